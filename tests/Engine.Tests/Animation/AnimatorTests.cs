/*
 * Drives animators through states, flags and transitions and checks both the state's name and the
 * pose it leaves. Two helpers build the subjects: a forklift whose states are changed by Play, and
 * a settings panel whose states follow a flag. Time passes only through the fixture's Step, at 60
 * frames to the second, so frame counts in the tests stand for clip times. The first state added
 * is the one an animator starts in.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static readonly Vector3 Up = new(0f, 2f, 0f);

    [Fact]
    public void PlayedState_MovesItsTrack_ToTheClipPose_OverTheClipTime()
    {
        using var fx = new EngineFixture();
        var (animator, forks) = Forklift(fx);

        Assert.True(animator.Play("JeckUp"));
        // Thirty frames are half of the one-second clip, so the forks are halfway up.
        fx.Step(30);
        AnimationClipTests.AssertNear(Up * 0.5f, forks.LocalPosition);

        // At 70 frames in all the clip is over; the state stays current and holds its last pose.
        fx.Step(40);
        Assert.Equal("JeckUp", animator.CurrentState);
        AnimationClipTests.AssertNear(Up, forks.LocalPosition);
    }

    [Fact]
    public void Play_OfTheStatePlaying_GoesOnWhereItIs()
    {
        using var fx = new EngineFixture();
        var (animator, forks) = Forklift(fx);
        animator.Play("JeckUp");
        fx.Step(30);

        animator.Play("JeckUp");
        fx.Step();

        // Frame 31 puts the forks just above 1; had the second Play started over, they would be
        // near 0.
        Assert.True(forks.LocalPosition.Y > 1f);
    }

    [Fact]
    public void Play_FromStart_StartsTheStatePlayingOver()
    {
        using var fx = new EngineFixture();
        var (animator, forks) = Forklift(fx);
        animator.Play("JeckUp");
        fx.Step(70);

        animator.Play("JeckUp", fromStart: true);

        // The first pose is applied within Play itself, as no frame is stepped in between.
        AnimationClipTests.AssertNear(Vector3.Zero, forks.LocalPosition);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Play_OfAMissingState_WarnsAndKeepsTheCurrentOne()
    {
        using var fx = new EngineFixture();
        var (animator, _) = Forklift(fx);

        Assert.False(animator.Play("craneUp"));

        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(fx.Log.Contains("Animator on 'forklift': no state 'craneUp'"));
    }

    /// <summary>
    /// The panel starts in Open, so a false flag leaves it there, and true sends it to Closed.
    /// </summary>
    [Theory]
    [InlineData(true, "Closed")]
    [InlineData(false, "Open")]
    public void Transition_FollowsTheFlag(bool flag, string expected)
    {
        using var fx = new EngineFixture();
        var (animator, panel) = SettingsPanel(fx);
        fx.Step(5);

        animator.SetBool("PauseMenuOff", flag);
        fx.Step();

        Assert.Equal(expected, animator.CurrentState);
        Assert.Equal(flag, animator.GetBool("PauseMenuOff"));
        // One second is ample for the half-second clips, so the panel rests at its end position.
        fx.Step(60);
        Assert.Equal(flag ? 800f : 0f, panel.LocalPosition.X, 2);
    }

    [Fact]
    public void SwitchedBackOn_StartsOverWithItsFlagsCleared()
    {
        using var fx = new EngineFixture();
        var (animator, _) = SettingsPanel(fx);
        animator.SetBool("PauseMenuOff", true);
        fx.Step(40);
        Assert.Equal("Closed", animator.CurrentState);

        // Switching the object off and on drops the flag. Had it stayed true, the panel would have
        // gone from Open to Closed again within the five frames.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        fx.Step(5);

        Assert.False(animator.GetBool("PauseMenuOff"));
        Assert.Equal("Open", animator.CurrentState);
    }

    [Fact]
    public void Transition_AfterTheClipEnds_WaitsForTheEnd()
    {
        using var fx = new EngineFixture();
        var (animator, _) = SettingsPanel(fx);
        animator.AddState("Hidden");
        // A transition may do without a flag only if it waits for the clip's end. "Hidden" has no
        // clip, which a state is allowed.
        animator.AddTransition("Closed", "Hidden", flag: null, afterClipEnds: true);
        animator.SetBool("PauseMenuOff", true);

        // Twenty frames are a third of a second, short of the clip's half; the next thirty go past
        // it.
        fx.Step(20);
        Assert.Equal("Closed", animator.CurrentState);

        fx.Step(30);
        Assert.Equal("Hidden", animator.CurrentState);
    }

    [Fact]
    public void TransitionFromAnyState_LeavesWhicheverStatePlays_ButNotItsOwnTarget()
    {
        using var fx = new EngineFixture();
        var (animator, forks) = Forklift(fx);
        animator.AddTransition(Animator.AnyState, "Idle", "Reset");
        animator.Play("JeckUp");
        fx.Step(30);

        // The flag stays true, so the transition's condition still holds once Idle plays. If it
        // could lead into its own target, Idle would restart each frame and its time would never
        // grow.
        animator.SetBool("Reset", true);
        fx.Step(2);

        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.StateTime > 0f);
        AnimationClipTests.AssertNear(Vector3.Zero, forks.LocalPosition);
    }

    /// <summary>
    /// Thirty frames at half speed are a quarter second of clip time. With time stopped the forks
    /// stay down, unless the animator runs on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 0.5f)]
    public void Animator_PlaysOnScaledTime_UnlessToldOtherwise(float timeScale, bool unscaled, float expectedFraction)
    {
        using var fx = new EngineFixture();
        var (animator, forks) = Forklift(fx);
        animator.UseUnscaledTime = unscaled;
        animator.Play("JeckUp");
        fx.Runtime.Time.Scale = timeScale;

        fx.Step(30);

        AnimationClipTests.AssertNear(Up * expectedFraction, forks.LocalPosition);
    }

    [Fact]
    public void SwitchingOff_StopsTheAnimator_AndPutsItsPartsBack()
    {
        using var fx = new EngineFixture();
        var button = fx.Scene.CreateObject("OpenDalaBtn");
        var pulse = button.AddComponent(new Animator());
        pulse.AddState("Pulse", new AnimationClip("pulse") { Loop = true }
            .Scale(string.Empty, (0f, Vector3.One), (0.5f, new Vector3(1.2f, 1.2f, 1f)), (1f, Vector3.One)));
        // A quarter second is halfway to the peak of 1.2, so the scale is about 1.1.
        fx.Step(15);
        Assert.True(button.Transform.LocalScale.X > 1.05f);

        pulse.Enabled = false;
        fx.Step(10);

        // The button returns to the scale it had before the pulse, not the one it was stopped at,
        // and further frames leave it there.
        AnimationClipTests.AssertNear(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void SwitchingOn_StartsTheDefaultState_OrTheOneAskedForWhileOff()
    {
        using var fx = new EngineFixture();
        var (animator, forks) = Forklift(fx);
        animator.Play("JeckUp");
        fx.Step(10);
        // Switching off forgets the state that was playing, so switching on begins with Idle.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal("Idle", animator.CurrentState);

        animator.Enabled = false;
        // Play on a disabled animator succeeds but only notes the request: no state is current
        // until it is switched on.
        Assert.True(animator.Play("JeckUp"));
        Assert.Equal(string.Empty, animator.CurrentState);
        // The animator is enabled while its object is inactive, so the request must also last
        // until the object comes back.
        animator.SceneObject.SetActive(false);
        animator.Enabled = true;
        animator.SceneObject.SetActive(true);
        fx.Step(70);

        Assert.Equal("JeckUp", animator.CurrentState);
        AnimationClipTests.AssertNear(Up, forks.LocalPosition);
    }

    /// <summary>
    /// Both ends of a transition must exist already, so states are added before the transitions
    /// that name them. A transition with neither a flag nor a wait for the clip's end is refused,
    /// and so is a second state of the same name.
    /// </summary>
    [Fact]
    public void AddTransition_RefusesStatesItDoesNotHave_AndTransitionsWithoutACondition()
    {
        using var fx = new EngineFixture();
        var (animator, _) = Forklift(fx);

        Assert.Throws<ArgumentException>(() => animator.AddTransition("Idle", "Nowhere", "f"));
        Assert.Throws<ArgumentException>(() => animator.AddTransition("Nowhere", "Idle", "f"));
        Assert.Throws<ArgumentException>(() => animator.AddTransition("Idle", "JeckUp", flag: null));
        Assert.Throws<ArgumentException>(() => animator.AddState("Idle"));
    }

    [Fact]
    public void Animator_BuiltWithItsScene_StartsInTheDefaultPose()
    {
        Animator? animator = null;
        // The states are added after the component, while the scene is still being built. The test
        // steps no frame itself, so the boom must already be in the first state's pose when the
        // fixture is ready.
        using var fx = new EngineFixture(scene =>
        {
            var root = scene.CreateObject("crane");
            scene.CreateObject("Boom", root.Transform);
            animator = root.AddComponent(new Animator());
            animator.AddState("craneDown", new AnimationClip("down").Position("Boom", (0f, new Vector3(0f, -1f, 0f))));
            animator.AddState("craneUp", new AnimationClip("up").Position("Boom", (0f, Vector3.Zero), (1f, Up)));
        });

        Assert.Equal("craneDown", animator!.CurrentState);
        AnimationClipTests.AssertNear(new Vector3(0f, -1f, 0f), animator.Transform.Find("Boom")!.LocalPosition);
    }

    /// <summary>
    /// Builds a forklift that rests in Idle with its forks at 0; "JeckUp" raises them by 2 in one
    /// second. No transitions join the two, so only Play or a transition added by a test changes
    /// state.
    /// </summary>
    private static (Animator Animator, Transform Forks) Forklift(EngineFixture fx)
    {
        var root = fx.Scene.CreateObject("forklift");
        var forks = fx.Scene.CreateObject("Forks", root.Transform);
        var animator = root.AddComponent(new Animator());
        animator.AddState("Idle", new AnimationClip("idle").Position("Forks", (0f, Vector3.Zero)));
        animator.AddState("JeckUp", new AnimationClip("up").Position("Forks", (0f, Vector3.Zero), (1f, Up)));
        return (animator, forks.Transform);
    }

    /// <summary>
    /// Builds a panel that slides its own transform between x 800 and 0 in half a second. The two
    /// transitions test the same flag for opposite values, so the flag alone decides where the
    /// panel settles.
    /// </summary>
    private static (Animator Animator, Transform Panel) SettingsPanel(EngineFixture fx)
    {
        var panel = fx.Scene.CreateObject("settingsPanel");
        var animator = panel.AddComponent(new Animator());
        animator.AddState("Open", new AnimationClip("open").Position(string.Empty, (0f, new Vector3(800f, 0f, 0f)), (0.5f, Vector3.Zero)));
        animator.AddState("Closed", new AnimationClip("close").Position(string.Empty, (0f, Vector3.Zero), (0.5f, new Vector3(800f, 0f, 0f))));
        animator.AddTransition("Open", "Closed", "PauseMenuOff", true);
        animator.AddTransition("Closed", "Open", "PauseMenuOff", false);
        return (animator, panel.Transform);
    }
}
