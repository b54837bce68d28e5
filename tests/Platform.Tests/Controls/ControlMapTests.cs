/*
 * Checks how a control map binds keys and pad inputs to actions, reports conflicts, feeds driving
 * and touch input, and keeps its bindings in the preferences. The tests rebind one of an action's
 * slots (0 or 1) and read the effect back through the map itself, through DriveKeys or through the
 * touch input of the same runtime. The restart test opens three engines in turn on one profile
 * folder, and the damaged-data test writes the preferences before it asks for the map.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Input;
using Groundbreak.Platform.Controls;
using Groundbreak.Platform.TouchControls;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Platform.Tests.Controls;

public sealed class ControlMapTests
{
    [Fact]
    public void Defaults_GiveNoActionAnInputThatAnotherActionOfTheSameVehicleUses()
    {
        using var fx = new EngineFixture();
        var map = ControlMap.Of(fx.Runtime);

        foreach (var action in Enum.GetValues<ControlAction>())
        {
            // The loop also passes None itself, so asking for the conflict of no action must give
            // None too.
            Assert.Equal(ControlAction.None, map.ConflictOf(action));
        }
    }

    /// <summary>
    /// The two rows for E show the rule: Action1 on E clashes with GearUp, yet CabLeft on E clashes
    /// with nothing, because CabLeft and GearUp belong to different vehicles. Action1 clashes with
    /// actions of both.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.GearUp, Key.W, ControlAction.Throttle)]
    [InlineData(ControlAction.ArmUp, Key.M, ControlAction.BucketDown)]
    [InlineData(ControlAction.Action1, Key.E, ControlAction.GearUp)]
    [InlineData(ControlAction.Action1, Key.J, ControlAction.CabLeft)]
    [InlineData(ControlAction.CabLeft, Key.E, ControlAction.None)]
    [InlineData(ControlAction.Handbrake, Key.N, ControlAction.None)]
    public void Rebinding_ReportsAConflict_OnlyWithinOneVehicle(ControlAction action, Key key, ControlAction conflict)
    {
        using var fx = new EngineFixture();
        var map = ControlMap.Of(fx.Runtime);

        map.BindKey(action, 0, key);

        Assert.Equal(conflict, map.ConflictOf(action));
        // A conflict must be reported from both sides. The None rows are left out because there is
        // no second action to ask about.
        if (conflict != ControlAction.None)
        {
            Assert.Equal(action, map.ConflictOf(conflict));
        }
    }

    [Fact]
    public void PadInputShared_IsAConflictToo()
    {
        using var fx = new EngineFixture();
        var map = ControlMap.Of(fx.Runtime);

        // The binding goes into slot 1 while Throttle has the right trigger in slot 0, so
        // conflicts must be found across slots and not just between equal ones.
        map.BindPad(ControlAction.ChangeCamera, 1, PadControl.RightTrigger);

        Assert.Equal(ControlAction.Throttle, map.ConflictOf(ControlAction.ChangeCamera));
    }

    [Fact]
    public void ReboundKey_DrivesTheAction_AndTheOldOneNoLonger()
    {
        using var fx = new EngineFixture();
        var map = ControlMap.Of(fx.Runtime);
        var input = fx.Runtime.Input;
        map.BindKey(ControlAction.Throttle, 0, Key.T);

        // W is the default key of Throttle. Pressing it first shows that the rebind replaced it; T
        // alone then brings the throttle from 0 to 1.
        input.SetKey(Key.W, true);
        Assert.Equal(0f, DriveKeys.Throttle(map, input));
        input.SetKey(Key.T, true);
        Assert.Equal(1f, DriveKeys.Throttle(map, input));
        Assert.Equal("T", map.Label(ControlAction.Throttle));
    }

    [Fact]
    public void ReboundArmKey_HoldsTheTouchKey_AndItsButtonLabelFollows()
    {
        using var fx = new EngineFixture();
        var map = ControlMap.Of(fx.Runtime);
        var touch = TouchInput.Of(fx.Runtime);
        // Taken before the rebind, so the last assertion can show that a binding change raises the
        // version.
        var version = map.Version;

        map.BindKey(ControlAction.ArmUp, 0, Key.Digit8);
        fx.Runtime.Input.SetKey(Key.Digit8, true);

        Assert.True(touch.GetKey(TouchKeyCode.ArmUp));
        Assert.False(touch.GetKey(TouchKeyCode.ArmDown));
        Assert.Equal("8", map.Label(ControlAction.ArmUp));
        Assert.True(map.Version > version);
    }

    /// <summary>
    /// Only 0.2 to 0.7 crosses the half-way point. From 0.7 to 0.9 the trigger was already down,
    /// and from 0.1 to 0.4 it never gets there.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.7f, true)]
    [InlineData(0.7f, 0.9f, false)]
    [InlineData(0.1f, 0.4f, false)]
    public void PadTrigger_GoesDown_WhenItCrossesHalfWay(float before, float now, bool wentDown)
    {
        using var fx = new EngineFixture();
        var map = ControlMap.Of(fx.Runtime);
        map.BindPad(ControlAction.GearUp, 0, PadControl.RightTrigger);
        // The right trigger is also Throttle's default, so it is cleared there to leave GearUp
        // without a conflict.
        map.BindPad(ControlAction.Throttle, 0, PadControl.None);
        var input = fx.Runtime.Input;
        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.RightTrigger, before);
        // The step ends the frame, which makes the first value the previous state that WentDown
        // compares with. Without it both values would fall into one frame and no crossing could be
        // told.
        fx.Step();

        input.SetAxis(GamepadAxis.RightTrigger, now);

        Assert.Equal(wentDown, map.WentDown(input, ControlAction.GearUp));
    }

    [Fact]
    public void Map_SurvivesARestart_AndResetPutsTheDefaultsBack()
    {
        var folder = Directory.CreateTempSubdirectory("controls").FullName;
        try
        {
            // Each engine is disposed before the next one opens, so the bindings can only travel
            // through the profile folder.
            using (var first = new EngineRuntime(new EngineOptions { ProfileFolder = folder }))
            {
                var map = ControlMap.Of(first);
                map.BindKey(ControlAction.Handbrake, 0, Key.B);
                map.BindPad(ControlAction.BucketDown, 1, PadControl.East);
            }

            using (var second = new EngineRuntime(new EngineOptions { ProfileFolder = folder }))
            {
                var map = ControlMap.Of(second);
                Assert.Equal(Key.B, map.KeyOf(ControlAction.Handbrake, 0));
                Assert.Equal(PadControl.East, map.PadOf(ControlAction.BucketDown, 1));
                Assert.Equal("B", map.Label(ControlAction.Handbrake));
                // The reset has to be stored as well: the third engine reads the defaults without
                // resetting anything itself.
                map.ResetToDefaults();
            }

            using (var third = new EngineRuntime(new EngineOptions { ProfileFolder = folder }))
            {
                var map = ControlMap.Of(third);
                Assert.Equal(Key.Space, map.KeyOf(ControlAction.Handbrake, 0));
                Assert.Equal(PadControl.None, map.PadOf(ControlAction.BucketDown, 1));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A valid entry holds two keys, a semicolon, then two pad inputs. The rows break this with a
    /// missing separator, with one name per side, with an unknown key name, and with a number that
    /// parses as an enum value but names no key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("W;RightTrigger")]
    [InlineData("Nope,None;None,None")]
    [InlineData("999,None;None,None")]
    public void DamagedStoredBinding_LeavesThatActionOnItsDefaults(string stored)
    {
        using var runtime = new EngineRuntime();
        runtime.Prefs.SetString(ControlMap.PrefsPrefix + nameof(ControlAction.Throttle), stored);
        // A sound entry next to the damaged one shows that the damage stays with its own action:
        // GearUp still loads T and South.
        runtime.Prefs.SetString(ControlMap.PrefsPrefix + nameof(ControlAction.GearUp), "T,None;South,None");

        var map = ControlMap.Of(runtime);

        Assert.Equal(Key.W, map.KeyOf(ControlAction.Throttle, 0));
        Assert.Equal(PadControl.RightTrigger, map.PadOf(ControlAction.Throttle, 0));
        Assert.Equal(Key.T, map.KeyOf(ControlAction.GearUp, 0));
        Assert.Equal(PadControl.South, map.PadOf(ControlAction.GearUp, 0));
    }
}
