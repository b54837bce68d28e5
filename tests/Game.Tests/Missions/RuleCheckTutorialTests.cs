/*
 * Tests the tutorial manager in three areas: steps that wait for an arm pose, dialogues shown one
 * by one, and the buttons hidden at the start. Building the fixture already runs the manager's
 * first frame, so start values go into the scene callback and anything set later is picked up by
 * the next step. Poses are given as raw quaternion components, not angles.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>The tutorial's pose thresholds, dialogue walk and hidden HUD on a bare scene with stand-in arm parts.</summary>
public sealed class RuleCheckTutorialTests
{
    /// <summary>
    /// Rows come in pairs just either side of a limit: step 2 needs x below about -0.175, and step
    /// 6 needs it back above about -0.07. The rows with the other axis leave the component being
    /// read at zero, so a large turn about the wrong axis must not advance the step.
    /// </summary>
    [Theory]
    [InlineData(2, "MainArm", 'x', -0.176f, true)]
    [InlineData(2, "MainArm", 'x', -0.174f, false)]
    [InlineData(2, "MainArm", 'y', -0.5f, false)]
    [InlineData(3, "SubArm", 'y', 0.291f, true)]
    [InlineData(3, "SubArm", 'y', 0.289f, false)]
    [InlineData(3, "SubArm", 'x', 0.5f, false)]
    [InlineData(4, "Bucket", 'y', 0.701f, true)]
    [InlineData(4, "Bucket", 'y', 0.699f, false)]
    [InlineData(6, "MainArm", 'x', -0.069f, true)]
    [InlineData(6, "MainArm", 'x', -0.071f, false)]
    [InlineData(7, "SubArm", 'y', 0.099f, true)]
    [InlineData(7, "SubArm", 'y', 0.101f, false)]
    [InlineData(8, "Bucket", 'y', 0.299f, true)]
    [InlineData(8, "Bucket", 'y', 0.301f, false)]
    [InlineData(9, "MainArm", 'x', -0.176f, true)]
    [InlineData(9, "MainArm", 'x', -0.174f, false)]
    public void PoseStep_AdvancesOnlyPastItsQuaternionThreshold(int step, string part, char axis, float component, bool advances)
    {
        TutorialManager tutorial = null!;
        var parts = new Dictionary<string, SceneObject>();
        using var fx = new MissionFixture(
            (_, scene) =>
            {
                foreach (var name in new[] { "MainArm", "SubArm", "Bucket" })
                {
                    parts[name] = scene.CreateObject(name);
                }

                // Every part starts past a threshold that no step under test reads, so only the part set below can count.
                parts["MainArm"].Transform.LocalRotation = AboutX(-0.1f);
                // Starting poses sit between the limits for each part: 0.2 lies between 0.1 and
                // 0.29 here, 0.5 between 0.3 and 0.7 for the bucket, and -0.1 between -0.175 and
                // -0.07 for the main arm.
                parts["SubArm"].Transform.LocalRotation = AboutY(0.2f);
                parts["Bucket"].Transform.LocalRotation = AboutY(0.5f);
                tutorial = scene.CreateObject("Tutorial").AddComponent(new TutorialManager
                {
                    MainArm = parts["MainArm"].Transform,
                    SubArm = parts["SubArm"].Transform,
                    Bucket = parts["Bucket"].Transform,
                });
            },
            level: 2);

        // Set after building, so the manager's first frame cannot overwrite the step under test.
        tutorial.IndexValue = step;
        parts[part].Transform.LocalRotation = axis == 'x' ? AboutX(component) : AboutY(component);
        fx.Step();

        Assert.Equal(advances ? step + 1 : step, tutorial.IndexValue);
    }

    [Fact]
    public void Dialogues_ShowOneAtATime_OnlyTheFifthWakesTheHints_AndPastTheLastNoneShows()
    {
        TutorialManager tutorial = null!;
        var dialogues = new SceneObject[6];
        Animator hint = null!;
        SceneObject root = null!;
        using var fx = new MissionFixture(
            (_, scene) =>
            {
                root = scene.CreateObject("TutorialRoot");
                root.SetActive(false);
                for (var k = 0; k < dialogues.Length; k++)
                {
                    dialogues[k] = scene.CreateObject($"Dialogue{k}");
                }

                hint = scene.CreateObject("Hint").AddComponent(new Animator { Enabled = false });
                tutorial = scene.CreateObject("Tutorial").AddComponent(new TutorialManager
                {
                    UpdateTut = true,
                    AllDialogues = dialogues,
                    TutorialRoot = root,
                    ControlsAnimators = [hint],
                });
            },
            level: 2);

        // Pass 0 checks what the first frame did with UpdateTut already true, so it needs no step.
        // With six dialogues the last pass has shown = 6, which matches no index: all are hidden,
        // yet LoadDialogue still moves on to 7.
        for (var shown = 0; shown <= dialogues.Length; shown++)
        {
            if (shown > 0)
            {
                tutorial.UpdateTut = true;
                fx.Step();
            }

            Assert.True(root.ActiveSelf);
            Assert.False(tutorial.UpdateTut);
            Assert.Equal(shown + 1, tutorial.LoadDialogue);
            for (var k = 0; k < dialogues.Length; k++)
            {
                Assert.Equal(k == shown, dialogues[k].ActiveSelf);
            }

            // The hint animator wakes with index 4, the fifth dialogue, and stays enabled
            // afterwards.
            Assert.Equal(shown >= 4, hint.Enabled);
        }
    }

    /// <summary>
    /// With no other buttons the top bar is left alone; with two, the buttons and the bar are
    /// hidden together.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void FirstFrame_HidesTheOtherButtons_AndTheTopBarOnlyAlongWithThem(int otherButtons, bool barStays)
    {
        var others = new SceneObject[otherButtons];
        SceneObject bar = null!;
        using var fx = new MissionFixture(
            (_, scene) =>
            {
                for (var k = 0; k < others.Length; k++)
                {
                    others[k] = scene.CreateObject($"Other{k}");
                }

                bar = scene.CreateObject("UpperBar");
                // LoadDialogue starts at 3 to show that the first frame resets it to 0.
                scene.CreateObject("Tutorial").AddComponent(new TutorialManager { OtherBtns = others, UpperBar = bar, LoadDialogue = 3 });
            },
            level: 2);

        Assert.Equal(barStays, bar.ActiveSelf);
        Assert.All(others, o => Assert.False(o.ActiveSelf));
        Assert.Equal(0, fx.Runtime.Scenes.FindFirst<TutorialManager>()!.LoadDialogue);
    }

    /// <summary>
    /// Builds a unit quaternion from its x component, which is the sine of half the angle: -0.176
    /// is a turn of about -20 degrees. The input must lie within -1 to 1, or the square root gives
    /// NaN.
    /// </summary>
    private static Quaternion AboutX(float x) => new(x, 0f, 0f, MathF.Sqrt(1f - (x * x)));

    private static Quaternion AboutY(float y) => new(0f, y, 0f, MathF.Sqrt(1f - (y * y)));
}
