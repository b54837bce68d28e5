/*
 * Logs one line per call with the state of 45 named bricks, in three groups of fifteen, then the
 * vehicle's position and arm readings.
 */
namespace Groundbreak.Game.Autopilot;

internal static class PlanDebug
{
    public static void Bricks(AutopilotView view, string what)
    {
        var sb = new System.Text.StringBuilder();
        for (var c = 1; c <= 3; c++)
        {
            for (var i = 1; i <= 15; i++)
            {
                var b = view.Visible($"Brick{c}_{i}");
                // Dot means Visible returned nothing, K a kinematic body, D a dynamic one; a brick
                // that is found must carry a Rigidbody.
                sb.Append(b is null ? '.' : b.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic ? 'K' : 'D');
            }

            sb.Append(' ');
        }

        var m = view.Vehicle;
        // Without a vehicle the position prints empty and the readings print 0.00.
        view.Runtime.Log.Info($"DBG {view.Now:0.0} {what} {sb} pos {m?.Position} swing {(m is null ? 0 : ArmDriver.Swing(m)):0.00} lift {(m is null ? 0 : ArmDriver.Lift(m)):0.00} reach {(m is null ? 0 : ArmDriver.Reach(m)):0.00}");
    }
}
