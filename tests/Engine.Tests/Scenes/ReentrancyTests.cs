/*
 * Covers changes made to the object tree at awkward moments: a parent reversing its own switch,
 * objects moved between the persistent scene and an ordinary one, and requests made while another
 * object is being destroyed. Hook injects the action into a callback, and a Probe on a second
 * object shows through its journal whether that object still runs. Scene loads and destruction are
 * only requested by the calls, so a step must follow before the outcome is checked.
 */
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Scenes;

/// <summary>Objects switched, moved or destroyed from inside their own callbacks.</summary>
public sealed class ReentrancyTests
{
    /// <summary>
    /// Names the callback of the parent that reverses the switch while SetActive is still at work.
    /// </summary>
    public enum Flip
    {
        OffFromOwnAwake,
        OffFromOwnEnable,
        BackOnFromOwnDisable,
    }

    [Theory]
    [InlineData(Flip.OffFromOwnAwake, false)]
    [InlineData(Flip.OffFromOwnEnable, false)]
    [InlineData(Flip.BackOnFromOwnDisable, true)]
    public void Children_FollowTheParentsLastWord_WhenItFlipsItselfInsideTheSwitch(Flip flip, bool parentEndsActive)
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        SceneObject? child = null;
        using var fx = new EngineFixture(scene =>
        {
            parent = scene.CreateObject("parent");
            var hook = parent.AddComponent<Hook>();
            switch (flip)
            {
                case Flip.OffFromOwnAwake:
                    hook.OnAwake = h => h.SceneObject.SetActive(false);
                    break;
                case Flip.OffFromOwnEnable:
                    hook.OnEnabled = h => h.SceneObject.SetActive(false);
                    break;
                default:
                    hook.OnDisabled = h => h.SceneObject.SetActive(true);
                    break;
            }

            child = scene.CreateObject("child", parent.Transform);
            child.AddComponent(new Probe { Id = "c", Journal = journal });
            // Sets the state opposite to the switch made below. The first two cases start off, so
            // that the later activation runs Awake and OnEnable; the last starts on, so that there
            // is something to disable.
            parent.SetActive(flip == Flip.BackOnFromOwnDisable);
        });

        // The switch under test: on for the first two, off (refused by the parent itself) for the last.
        parent!.SetActive(flip != Flip.BackOnFromOwnDisable);
        // For OffFromOwnAwake, the activation above runs the parent's Awake, which switches the
        // parent off again, and the outer call must then not go on to wake the child. This frame
        // would show it as "c.Update".
        fx.Step();

        Assert.Equal(parentEndsActive, parent.ActiveInHierarchy);
        // The child has to agree with the parent's final state, not with the argument of the outer
        // SetActive call.
        Assert.Equal(parentEndsActive, child!.ActiveInHierarchy);
        Assert.Equal(parentEndsActive, journal.Contains("c.Update"));
    }

    [Fact]
    public void ReparentedUnderAPersistentObject_SurvivesTheLoad_AndKeepsItsDelayedCalls()
    {
        SceneObject? keeper = null;
        Hook? moved = null;
        using var fx = new EngineFixture(scene =>
        {
            keeper = scene.CreateObject("keeper");
            moved = scene.CreateObject("moved").AddComponent<Hook>();
        });
        fx.Runtime.Scenes.Register(1, "Next", scene => scene.CreateObject("next"));
        fx.Runtime.Scenes.MarkPersistent(keeper!);
        // The keeper is already persistent, so taking it as parent carries the moved object into
        // the persistent scene too.
        moved!.Transform.SetParent(keeper!.Transform);
        // Queued before the load and due after it: the load happens at the end of the first frame,
        // while ten frames at 60 a second cover about 0.17 s, enough for the 0.1 s delay.
        moved.Invoke("Ping", 0.1f);

        fx.Runtime.Scenes.Load(1);
        fx.Step(10);
        // As a root again, the object must stay in the persistent scene and not drop into the
        // active one.
        moved.Transform.SetParent(null);

        Assert.False(moved.IsDestroyed);
        Assert.Equal(1, moved.Pings);
        Assert.Same(fx.Runtime.Scenes.Persistent, moved.SceneObject.Scene);
        Assert.Contains(moved.SceneObject, fx.Runtime.Scenes.Persistent.RootObjects);
    }

    [Fact]
    public void PersistentChildReparentedIntoTheScene_GoesWithThatScene()
    {
        SceneObject? keeper = null;
        SceneObject? anchor = null;
        using var fx = new EngineFixture(scene =>
        {
            keeper = scene.CreateObject("keeper");
            scene.CreateObject("kid", keeper.Transform);
            anchor = scene.CreateObject("anchor");
        });
        fx.Runtime.Scenes.Register(1, "Next", scene => scene.CreateObject("next"));
        fx.Runtime.Scenes.MarkPersistent(keeper!);
        // Fetched after the mark, when the kid already belongs to the persistent tree through its
        // parent.
        var kid = keeper!.Transform.GetChild(0).SceneObject;
        // Scene membership follows the new parent, so the anchor's scene now owns the kid and
        // takes it along when it is unloaded.
        kid.Transform.SetParent(anchor!.Transform);

        fx.Runtime.Scenes.Load(1);
        fx.Step();

        Assert.True(kid.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
    }

    /// <summary>
    /// What the doomed object asks for from its OnDestroy, when the engine is already carrying out
    /// the end of the frame.
    /// </summary>
    public enum Request
    {
        DestroyAnotherObject,
        DestroyAnotherComponent,
        LoadAScene,
    }

    [Theory]
    [InlineData(Request.DestroyAnotherObject)]
    [InlineData(Request.DestroyAnotherComponent)]
    [InlineData(Request.LoadAScene)]
    public void RequestMadeFromADestroyCallback_TakesEffectInThatSameFrame(Request request)
    {
        var journal = new List<string>();
        Probe? other = null;
        SceneObject? doomed = null;
        using var fx = new EngineFixture(scene =>
        {
            doomed = scene.CreateObject("doomed");
            other = scene.CreateObject("other").AddComponent(new Probe { Id = "o", Journal = journal });
            doomed.AddComponent<Hook>().OnDestroyed = h =>
            {
                switch (request)
                {
                    case Request.DestroyAnotherObject:
                        other!.SceneObject.Destroy();
                        break;
                    case Request.DestroyAnotherComponent:
                        h.Runtime.Destroy(other!);
                        break;
                    default:
                        h.Runtime.Scenes.Load(1);
                        break;
                }
            };
        });
        fx.Runtime.Scenes.Register(1, "Next", scene => scene.CreateObject("next"));
        fx.Step();

        doomed!.Destroy();
        // Destroys the doomed object at the end of this frame; the request made from its callback
        // must be carried out before the frame is over.
        fx.Step();
        // The other object could still update before the destruction, so those entries are dropped
        // and only an update in the following frame would count.
        journal.Clear();
        fx.Step();

        // This holds in all three cases: a load destroys the object along with the scene it
        // belongs to.
        Assert.True(other!.IsDestroyed);
        Assert.DoesNotContain("o.Update", journal);
        Assert.Equal(request == Request.LoadAScene ? "Next" : "Test", fx.Scene.Name);
    }
}
