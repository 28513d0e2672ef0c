using TD.Handlers;
using Trov.Engine.Rendering;

namespace UI;

/// <summary>The economy's purchase notices as the level's notification banners, of the information type.</summary>
public sealed class PurchaseNotices : IBuyNotices
{
    public void Notify(string title, string message, float duration, string icon) =>
        UINotification.New(title, message, duration, Sprite.Named(icon, 64, 64), UINotification.NotificationType.INFORMATION);
}
