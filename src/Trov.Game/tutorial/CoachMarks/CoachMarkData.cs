using Trov.Engine;
using Trov.Engine.Rendering;

namespace TD.Tutorial;

public sealed partial class CoachMark
{
    /// <summary>What a coach mark says: its name, title, text and picture.</summary>
    public class CoachMarkData
    {
        public string Id = "";
        public string Title = "";
        public string Text = "";
        public Sprite? Sprite;
    }

    /// <summary>A coach mark waiting in the queue for its turn, with where to fly and how long to wait.</summary>
    public sealed class WaitingCoachMark : CoachMarkData
    {
        public Transform? Transform;
        public float Delay;
        public bool Watched;
        public bool Save = true;
        public bool UseSimpleCoachMark;
        /// <summary>For an entity's own mark: the copy that asked (its flight goes to it while it lives).</summary>
        public TD.Entities.Entity? Entity;
    }
}
