/*
 * Draws a level clip as small dots inside a rect and moves one dot along each link in step with
 * unscaled time. Setting Clip stores it, calls Rebuild at once to replace the dots, and marks the
 * preview as pending. The next Update clears that mark, fires OnPrepared and then places the
 * walkers. Points are used as anchors, so the drawing follows the size of its area.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>
/// The area card's looping preview: the level's board drawn in miniature, with data blocks
/// walking its links over and over on real time. Setting a <see cref="Clip"/> rebuilds the
/// drawing; <see cref="OnPrepared"/> fires once its first frame is ready (the frame after).
/// </summary>
public sealed class LevelPreview : Behaviour
{
    [Authored] public UiRect? Area;
    [Authored] public SceneEvent OnPrepared = new();
    [Authored] public float WalkSeconds = 2.4f;

    LevelPreviewClip _clip = LevelPreviewClip.Empty;
    readonly List<UiRect> _walkers = new();
    bool _pendingPrepared;

    public LevelPreviewClip Clip
    {
        get => _clip;
        set
        {
            _clip = value ?? LevelPreviewClip.Empty;
            Rebuild();
            _pendingPrepared = true;
        }
    }

    public bool IsPrepared => !_pendingPrepared;

    void Rebuild()
    {
        var area = Area ?? SceneObject.GetComponent<UiRect>();
        if (area == null) return;
        // Counting down keeps the lower indices valid even if a destroyed child leaves the list at
        // once.
        for (int i = area.Transform.ChildCount - 1; i >= 0; i--) World.Destroy(area.Transform.GetChild(i).SceneObject);
        _walkers.Clear();
        foreach (var (from, to) in _clip.Links)
        {
            var walker = Dot(area, "Data", Color.FromHex("#FF5A5FFF"), 7f, _clip.Points[from]);
            _walkers.Add(walker);
        }
        for (int i = 0; i < _clip.Points.Length; i++)
        {
            bool end = Array.IndexOf(_clip.Ends, i) >= 0;
            Dot(area, end ? "Node" : "Hardware", end ? Color.FromHex("#3DDBD9FF") : Color.FromHex("#2C6B54FF"), end ? 16f : 12f, _clip.Points[i]);
        }
    }

    static UiRect Dot(UiRect area, string name, Color color, float size, Vector2 at)
    {
        var o = World.Create(name, area.Transform);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = r.AnchorMax = at;
        r.SizeDelta = new Vector2(size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return r;
    }

    protected override void Update()
    {
        if (_pendingPrepared)
        {
            // Cleared before the event, so a listener that sets a new Clip gets another event on a
            // later Update.
            _pendingPrepared = false;
            OnPrepared.Invoke();
        }
        if (_walkers.Count == 0 || WalkSeconds <= 0) return;
        // With WalkSeconds 2.4 and a clock of 6.0, the remainder is 1.2 and t is 0.5, halfway
        // along every link.
        float t = (float)(Time.UnscaledNow % WalkSeconds) / WalkSeconds;
        // Walker i belongs to link i, because Rebuild adds the walkers in link order.
        for (int i = 0; i < _walkers.Count && i < _clip.Links.Length; i++)
        {
            var (from, to) = _clip.Links[i];
            var at = Vector2.Lerp(_clip.Points[from], _clip.Points[to], t);
            _walkers[i].AnchorMin = _walkers[i].AnchorMax = at;
        }
    }
}
