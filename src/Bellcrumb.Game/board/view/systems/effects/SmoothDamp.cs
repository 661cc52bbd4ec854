/*
 * Advances a point by one time step and updates the caller's velocity, which has to be passed in
 * again on the next step for the motion to stay continuous.
 */
namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Critically damped smoothing of a point towards a goal, which never overshoots.</summary>
public static class SmoothDamp
{
    public static Vector2 Step(Vector2 current, Vector2 goal, ref Vector2 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // The floor keeps the division below from dividing by zero.
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * deltaTime;
        var k = 1 / (1 + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - goal;
        var maxChange = maxSpeed * smoothTime;
        // Limits the distance considered: speed 10 with smooth time 0.2 allows 2 units.
        if (change.Length() > maxChange)
            change = Vector2.Normalize(change) * maxChange;

        var shiftedGoal = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * k;
        var output = shiftedGoal + ((change + temp) * k);
        // A positive product means the step went past the goal, so it stops there.
        if (Vector2.Dot(goal - current, output - goal) > 0)
        {
            output = goal;
            velocity = Vector2.Zero;
        }

        return output;
    }
}
