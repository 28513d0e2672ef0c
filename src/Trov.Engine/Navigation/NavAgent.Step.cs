using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Navigation;

public sealed partial class NavAgent
{
    /// <summary>One frame of walking: <paramref name="dt"/> seconds of scaled time.</summary>
    internal void Step(float dt)
    {
        var pos = Transform.Position;
        var surface = CurrentSurface();
        if (surface == null)
        {
            _velocity = Vector3.Zero;
            return;
        }
        if (!_hasPath || _isStopped || !(dt > 0f))
        {
            _velocity = Vector3.Zero;
            if (_isStopped) _currentSpeed = 0f;
            Glue(surface, pos.X, pos.Z, pos.Y);
            return;
        }

        _currentSpeed = float.IsPositiveInfinity(_acceleration) ? _speed : Mathf.MoveTowards(_currentSpeed, _speed, _acceleration * dt);
        if (_autoBraking && !float.IsPositiveInfinity(_acceleration))
        {
            // The speed from which the agent can still stop in the distance left; never below one
            // frame's worth of acceleration, so the last stretch is covered in a finite number of frames.
            float stopping = MathF.Sqrt(2f * _acceleration * RemainingDistance);
            _currentSpeed = MathF.Min(_currentSpeed, MathF.Max(stopping, _acceleration * dt));
        }

        float budget = _currentSpeed * dt;
        float travelled = 0f;
        float px = pos.X, pz = pos.Z, dirX = 0f, dirZ = 0f;
        while (_cornerIndex < _corners.Count)
        {
            var c = _corners[_cornerIndex];
            float dx = c.X - px, dz = c.Z - pz;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d > 1e-6f) { dirX = dx / d; dirZ = dz / d; }
            if (d <= budget)
            {
                // Reach the corner exactly and carry the rest of the frame's distance on.
                px = c.X;
                pz = c.Z;
                budget -= d;
                travelled += d;
                _cornerIndex++;
                continue;
            }
            px += dirX * budget;
            pz += dirZ * budget;
            travelled += budget;
            break;
        }

        _velocity = new Vector3(dirX, 0f, dirZ) * (travelled / dt);
        if (_cornerIndex >= _corners.Count)
        {
            _hasPath = false;
            _corners.Clear();
            _cornerIndex = 0;
            if (_autoBraking) _currentSpeed = 0f;
        }

        Glue(surface, px, pz, pos.Y);
        if (_updateRotation && travelled > 0f && (dirX != 0f || dirZ != 0f))
        {
            var target = Rot.LookRotation(new Vector3(dirX, 0f, dirZ));
            Transform.Rotation = Rot.RotateTowards(Transform.Rotation, target, _angularSpeed * dt);
        }
    }

    void Glue(NavSurface surface, float x, float z, float oldY)
    {
        var p = new Vector3(x, oldY, z);
        p.Y = surface.HeightAt(p) + _baseOffset;
        Transform.Position = p;
    }
}
