/*
 * Shows a brief reaction face when data is hurt, then the face that fits its health. OnHurt stops
 * a running switch and starts a new one through SwitchFace, which rewinds the one FaceSwitch kept
 * per data. Stopping must come before rewinding, since both routines would otherwise step the same
 * object.
 */
using System.Collections;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;

namespace TD.Entities;

// The face that follows the data's health.
public partial class Data
{
    public RoutineHandle LastFaceOperation;
    FaceSwitch? _faceSwitch;

    /// <summary>Sad at a fifth of full health or less, hurt at half or less, else the default face.</summary>
    public Sprite? GetCurrentFace()
    {
        // A cap of zero counts as full health, which avoids the division and gives the default
        // face. With a cap of 100, health 50 gives Hurt and 15 gives Sad.
        float f = InitHealthCap > 0f ? Mathf.Clamp01(Health / InitHealthCap) : 1f;
        if (f <= 0.2f) return DataFaces.Sad;
        if (f <= 0.5f) return DataFaces.Hurt;
        return DataFaces.Default;
    }

    protected override void OnHurt(float damage)
    {
        base.OnHurt(damage);
        if (LastFaceOperation.IsRunning) StopRoutine(LastFaceOperation);
        LastFaceOperation = default;
        if (DataFaces.Sad == null || DataFaces.Hurt == null) return;
        float f = InitHealthCap > 0f ? Mathf.Clamp01(Health / InitHealthCap) : 1f;
        // The reaction is stronger than the lasting face: at 40 of 100 it shows Sad for half a
        // second, then GetCurrentFace returns Hurt.
        var routine = SwitchFace(f <= 0.5f ? DataFaces.Sad : DataFaces.Hurt, 0.5f);
        if (SceneObject.ActiveInHierarchy) LastFaceOperation = StartRoutine(routine);
    }

    /// <summary>A routine that shows the face for the duration, then the face for the current health.</summary>
    public IEnumerator SwitchFace(Sprite? newFace, float duration)
    {
        _faceSwitch ??= new FaceSwitch(this);
        return _faceSwitch.Restart(newFace, duration);
    }

    void ShowFace(Sprite? face)
    {
        if (FaceImage != null) FaceImage.Sprite = face;
    }

    sealed class FaceSwitch : IEnumerator
    {
        readonly Data _data;
        Sprite? _face;
        WaitForSeconds? _wait;
        int _step;

        public FaceSwitch(Data data) => _data = data;

        public object? Current { get; private set; }

        public IEnumerator Restart(Sprite? face, float duration)
        {
            _face = face;
            // The wait object is kept while the duration stays the same, which saves an allocation
            // on each hit.
            if (_wait == null || _wait.Seconds != duration) _wait = new WaitForSeconds(duration);
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (_step == 0)
            {
                _data.ShowFace(_face);
                _step = 1;
                Current = _wait;
                return true;
            }
            if (_step == 1)
            {
                // The face is worked out after the wait, so it reflects health gained or lost
                // meanwhile.
                _data.ShowFace(_data.GetCurrentFace());
                _data.LastFaceOperation = default;
                _step = 2;
            }
            return false;
        }

        public void Reset() => _step = 0;
    }
}
