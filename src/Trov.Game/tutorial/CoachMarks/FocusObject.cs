/*
 * Keeps one scene marker that static callers move onto a subject and take away again. Build
 * assembles the object with its holder hidden, Start registers it as the shared instance, and Show
 * and Hide work on that instance. Show hangs the holder under the subject's transform and Hide
 * brings it back under the marker, so the holder changes parent while the component stays put.
 * Update turns the arrow only between the two calls.
 */
using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;

namespace TD.Tutorial;

/// <summary>
/// The marker a coach mark puts on its subject: an arrow over it, turning to face the camera, and
/// sparkles on the ground. While it shows, the game music's "Pause" parameter is 1.
/// </summary>
public sealed class FocusObject : Behaviour
{
    /// <summary>
    /// The marker that Show and Hide act on; null until a marker's Start has run, and both calls
    /// then leave the scene untouched.
    /// </summary>
    static FocusObject? _instance;

    static FocusObject() => StaticState.Register(() => _instance = null);

    [Authored] public ParticleSystem? FocusArrow;
    [Authored] public ParticleSystem? GroundSparkles;
    /// <summary>The object holding the arrow and the sparkles.</summary>
    [Authored] public SceneObject? _allObjectsParent;
    /// <summary>The drawn arrow (turned towards the camera).</summary>
    [Authored] public Transform? ArrowModel;

    /// <summary>
    /// Set as the last step of a successful Show and cleared by Hide; Update does no work while it
    /// is false.
    /// </summary>
    bool _beingShown;

    public static FocusObject? Instance => _instance;
    public bool BeingShown => _beingShown;

    /// <summary>A marker with a plain arrow (a cone pointing down) and a ground ring, hidden.</summary>
    public static FocusObject Build(Transform? parent)
    {
        // FocusArrow and GroundSparkles stay null on a marker built here, so Show skips its
        // particle steps and only the cone and the ring appear.
        var o = World.Create("FocusObject", parent);
        var focus = o.AddComponent<FocusObject>();
        var holder = World.Create("Marker", o.Transform);
        focus._allObjectsParent = holder;
        var arrow = World.Create("Arrow", holder.Transform);
        var cone = arrow.AddComponent<MeshRenderer>();
        cone.Mesh = MeshRef.Of(Primitive.Cone);
        cone.Material = new Material("FocusArrow", new Color(1f, 0.82f, 0.2f, 1f));
        cone.CastShadows = false;
        arrow.Transform.LocalScale = new Vector3(0.8f, 1.4f, 0.8f);
        // Half a turn about X maps up (0, 1, 0) to (0, -1, 0), which points the cone's tip at the
        // ground.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        focus.ArrowModel = arrow.Transform;
        var ring = World.Create("Sparkles", holder.Transform).AddComponent<GroundDecal>();
        ring.Size = 3f;
        ring.RingWidth = 0.25f;
        ring.Color = new Color(1f, 0.82f, 0.2f, 0.9f);
        holder.SetActive(false);
        return focus;
    }

    protected override void Start()
    {
        // The first live marker keeps the role; a later one takes over only when the stored one is
        // null or no longer exists in the world.
        if (_instance == null || !World.Exists(_instance)) _instance = this;
    }

    protected override void OnEnable() => GameManager.OnLoadingStart += HideOnLoad;
    protected override void OnDisable() => GameManager.OnLoadingStart -= HideOnLoad;

    protected override void OnDestroy()
    {
        // A marker that never became the instance must not clear another one's registration.
        if (_instance == this) _instance = null;
    }

    void HideOnLoad(Scene _) => Hide();

    public static void Show(Transform groundPosition, Vector3 headPosition)
    {
        try
        {
            var self = _instance;
            if (self == null || !World.Exists(self)) return;
            var holder = self._allObjectsParent ?? self.SceneObject;
            holder.SetActive(true);
            // Parented to the subject, the marker follows it if it moves. Until Hide runs, the
            // holder belongs to the subject's hierarchy and not to this object's.
            holder.Transform.SetParent(groundPosition, true);
            holder.Transform.Position = groundPosition.Position;
            // Placed after the holder, because in a built marker the arrow is the holder's child
            // and moving the holder would carry it off the head position.
            if (self.ArrowModel != null) self.ArrowModel.Position = headPosition;
            if (self.FocusArrow != null)
            {
                self.FocusArrow.Transform.Position = headPosition;
                self.FocusArrow.Play();
            }
            if (self.GroundSparkles != null)
            {
                self.GroundSparkles.Transform.Position = groundPosition.Position;
                self.GroundSparkles.Play();
            }
            self._beingShown = true;
        }
        catch (Exception e)
        {
            Log.Error("There was a problem when showing a focus object!" + e);
        }
        finally
        {
            // A finally block also runs after the early return and after a caught exception, so
            // the parameter is set even when no marker could be shown.
            GameManager.GameMusic?.SetParameter("Pause", 1);
        }
    }

    public static void Hide()
    {
        try
        {
            var self = _instance;
            if (self == null || !World.Exists(self)) return;
            self.FocusArrow?.Stop();
            self.GroundSparkles?.Stop();
            var holder = self._allObjectsParent;
            // The holder was hanging under the subject and may have been destroyed with it, so a
            // non-null reference is not enough here.
            if (holder != null && World.Exists(holder))
            {
                holder.Transform.SetParent(self.Transform, true);
                holder.SetActive(false);
            }
            self._beingShown = false;
            GameManager.GameMusic?.SetParameter("Pause", 0);
        }
        catch (Exception e)
        {
            Log.Error("There was a problem when hiding a focus object!" + e);
        }
    }

    protected override void Update()
    {
        if (!_beingShown || ArrowModel == null) return;
        var cam = Camera.Rendering;
        if (cam == null) return;
        var to = cam.Transform.Position - ArrowModel.Position;
        // Angle about Y from +Z towards the camera, height ignored: a camera offset of (5, 3, 0)
        // gives Atan2(5, 0), a quarter turn.
        float yaw = MathF.Atan2(to.X, to.Z);
        // The right-hand quaternion applies first: the cone is tipped down, then turned. The half
        // turn from Build is repeated because this assignment replaces the whole rotation.
        ArrowModel.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
    }
}
