using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Input;

/// <summary>"The player is on the keyboard" means a key of the game went down, not a key of the window.</summary>
public sealed class AnyKeyTests
{
    [Theory]
    [InlineData(Key.W, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.F1, false)]
    [InlineData(Key.F3, false)]
    [InlineData(Key.F12, false)]
    public void AnyKeyWentDown_CountsTheGamesKeys_NotTheFunctionKeys(Key key, bool counts)
    {
        using var fx = new EngineFixture();
        var seen = false;
        fx.Scene.CreateObject("watch").AddComponent(new Probe(fx.Runtime.Input, () => seen = true));

        fx.Runtime.Input.QueueKey(key, true);
        fx.Step();

        Assert.Equal(counts, seen);
    }

    private sealed class Probe(InputState input, Action onKey) : Behaviour
    {
        protected internal override void Update()
        {
            if (input.AnyKeyWentDown())
            {
                onKey();
            }
        }
    }
}
