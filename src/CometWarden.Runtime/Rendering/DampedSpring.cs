using System.Numerics;

namespace CometWarden.Runtime.Rendering;

/// <summary>
/// A critically damped spring: a value that eases toward a goal and settles on it without
/// overshooting, starting from the speed it already has, so a goal that jumps makes no jerk.
/// </summary>
public static class DampedSpring
{
    /// <param name="seconds">Roughly the time to reach the goal; 0 snaps.</param>
    /// <param name="maxSpeed">Units per second the value never moves faster than.</param>
    public static Vector2 Step(Vector2 current, Vector2 goal, ref Vector2 velocity, float seconds, float maxSpeed, float deltaTime)
    {
        if (seconds <= 0f)
        {
            velocity = Vector2.Zero;
            return goal;
        }
        if (deltaTime <= 0f)
        {
            return current;
        }
        var omega = 2f / seconds;
        var x = omega * deltaTime;
        // A close fit of exp(-x) that stays stable at large steps.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var reach = maxSpeed * seconds;
        if (change.LengthSquared() > reach * reach)
        {
            change = Vector2.Normalize(change) * reach;
        }
        var nearGoal = current - change;
        var pull = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * pull) * decay;
        var next = nearGoal + (change + pull) * decay;
        // Past the goal: stop on it rather than swing back.
        if (Vector2.Dot(goal - current, next - goal) > 0f)
        {
            velocity = Vector2.Zero;
            return goal;
        }
        return next;
    }
}
