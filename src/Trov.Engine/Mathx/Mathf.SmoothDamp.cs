using System.Numerics;

namespace Trov.Engine.Mathx;

/// <summary>
/// Critically damped spring following a moving target. Uses the usual cubic approximation of
/// exp(-omega*dt) with omega = 2/smoothTime, caps the speed at maxSpeed, and never steps past
/// the target: when a step would cross it the result is the target and the velocity is zeroed.
/// A zero or negative dt leaves current and velocity untouched.
/// </summary>
public static partial class Mathf
{
    const float MinSmoothTime = 1e-4f;

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float dt)
    {
        if (!(dt > 0f)) return current;
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = Decay(omega * dt);

        float goal = target;
        float maxChange = maxSpeed * smoothTime;
        float change = Mathf.Clamp(current - target, -maxChange, maxChange);
        target = current - change;

        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;

        if (goal - current > 0f == output > goal)
        {
            output = goal;
            velocity = 0f;
        }
        return output;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float dt)
    {
        if (!(dt > 0f)) return current;
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = Decay(omega * dt);

        Vector3 goal = target;
        Vector3 change = Vec.ClampMagnitude(current - target, maxSpeed * smoothTime);
        target = current - change;

        Vector3 temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        Vector3 output = target + (change + temp) * decay;

        if (Vector3.Dot(goal - current, output - goal) > 0f)
        {
            output = goal;
            velocity = Vector3.Zero;
        }
        return output;
    }

    static float Decay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
}
