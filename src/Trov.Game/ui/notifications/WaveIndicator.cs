using System.Numerics;
using TD.Audio;
using Trov.Engine;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;
using Color = Trov.Engine.Mathx.Color;

namespace UI;

/// <summary>
/// The level's notice banner (boss notices, wave warnings, node performance alarms): a stripe of
/// graphics tinted in the notice's colour behind its text, at the height the notice asks for. Each
/// display hides the banner when its own time runs out; a banner shown while another is up takes
/// over its text and colours.
/// </summary>
public sealed class WaveIndicator : Behaviour, IWaveIndicator
{
    [Authored] public Graphic?[] graphicGroup = Array.Empty<Graphic?>();
    [Authored] public Color allColor = Color.white;
    [Authored] public Label? Tag;
    [Authored] public SceneObject? content;

    /// <summary>The rectangle whose height follows the notice (the content's, else this object's).</summary>
    [Authored] public UiRect? Frame;

    /// <summary>Screen units per unit of a notice's height (its heights are given for one screen size).</summary>
    [Authored] public float HeightScale = 1f;

    public bool IsShown => content != null && content.ActiveSelf;

    public void StartDisplaying(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase)
    {
        Prepare(text, height, stripeColor ?? allColor);
        if (Tag != null)
        {
            if (textColor is { } c) Tag.Color = c;
            Tag.Style = disableAllUppercase ? FontStyle.Normal : FontStyle.Bold;
        }
        Display(time);
    }

    public void StartDisplaying(string text, string audioClip, float time, Color? color, float height)
    {
        Prepare(text, height, color ?? allColor);
        AudioManager.PlaySound(audioClip, allowMultiple: false);
        Display(time);
    }

    void Prepare(string text, float height, Color stripe)
    {
        var frame = Frame ?? content?.GetComponent<UiRect>();
        if (frame != null) frame.SizeDelta = new Vector2(frame.SizeDelta.X, height * HeightScale);
        if (Tag != null) Tag.Text = text ?? "";
        foreach (var g in graphicGroup)
            if (g != null) g.Color = stripe;
    }

    void Display(float time)
    {
        content?.SetActive(true);
        StartRoutine(HideAfter(time));
    }

    System.Collections.IEnumerator HideAfter(float time)
    {
        yield return new WaitForSeconds(time);
        content?.SetActive(false);
    }
}
