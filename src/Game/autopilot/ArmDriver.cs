using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// Works the excavator's arm from the touch HUD's cab, arm and reach buttons, watching the arm as a player would:
/// it holds a button until the joint has travelled far enough towards its end stop, then lets go.
/// </summary>
public sealed class ArmDriver
{
    private const float CabTravel = 25f;
    private const float ArmTravel = 30f;
    private const float ReachTravel = 55f;
    private static readonly Quaternion CabRest = MathEx.Euler(-90f, 0f, 0f);
    private static readonly Quaternion CabRight = MathEx.Euler(-90f, 25f, 0f);
    private static readonly Quaternion ArmLowered = MathEx.Euler(0f, 0f, 90f);
    private static readonly Quaternion ReachIn = Quaternion.Identity;
    private static readonly string[] Buttons = ["TchCabRightBtn", "TchCabLeftBtn", "TchArmUpBtn", "TchArmDownBtn", "TchArmExtendBtn", "TchArmShrinkBtn", "TchBucketUpBtn", "TchBucketDownBtn"];

    /// <summary>How close to its target a joint must come, as a fraction of its travel.</summary>
    public float Tolerance { get; init; } = 0.06f;

    /// <summary>Where the cab points: −1 full left, 0 ahead, 1 full right.</summary>
    public static float Swing(Transform machine)
    {
        var cab = Part(machine, "cockPit");
        if (cab is null)
        {
            return 0f;
        }

        var fromRest = AngleBetween(cab.LocalRotation, CabRest) / CabTravel;
        var toRight = AngleBetween(cab.LocalRotation, CabRight);
        return toRight < CabTravel ? fromRest : -fromRest;
    }

    /// <summary>How far the main arm is raised: 0 lowered, 1 raised.</summary>
    public static float Lift(Transform machine) => Part(machine, "ArmPit") is { } arm ? AngleBetween(arm.LocalRotation, ArmLowered) / ArmTravel : 0f;

    /// <summary>How far the second arm reaches out: 0 drawn in, 1 out.</summary>
    public static float Reach(Transform machine) => Part(machine, "SubArm") is { } stick ? AngleBetween(stick.LocalRotation, ReachIn) / ReachTravel : 0f;

    /// <summary>
    /// One frame at the arm controls, moving each joint given towards its target (null leaves it be); true once
    /// every joint given is there.
    /// </summary>
    public bool Hold(AutopilotView view, float? swing = null, float? lift = null, float? reach = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        var machine = view.Vehicle;
        if (machine is null)
        {
            return false;
        }

        var there = true;
        there &= Work(view, swing, Swing(machine), "TchCabRightBtn", "TchCabLeftBtn");
        there &= Work(view, lift, Lift(machine), "TchArmUpBtn", "TchArmDownBtn");
        there &= Work(view, reach, Reach(machine), "TchArmExtendBtn", "TchArmShrinkBtn");
        return there;
    }

    /// <summary>Lets go of every arm button.</summary>
    public static void Release(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        foreach (var button in Buttons)
        {
            view.Button(button, false);
        }
    }

    private bool Work(AutopilotView view, float? target, float now, string increase, string decrease)
    {
        if (target is not { } goal)
        {
            return true;
        }

        var error = goal - now;
        var there = MathF.Abs(error) <= Tolerance;
        view.Button(increase, !there && error > 0f);
        view.Button(decrease, !there && error < 0f);
        return there;
    }

    private static Transform? Part(Transform machine, string name)
    {
        var cab = machine.Find("cockPit");
        return name switch
        {
            "cockPit" => cab,
            "ArmPit" => cab?.Find("ArmPit"),
            "SubArm" => cab?.Find("ArmPit")?.Find("SubArm"),
            _ => null,
        };
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}
