/*
 * Checks the effect that types a text out letter by letter. The constructor loads a scene whose
 * single object holds a TypeWriterEffect and the UiText it writes to; xUnit creates the class anew
 * for each test, so each gets its own runtime, which Dispose releases. The tests call ShowText,
 * run frames and read the target's text.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class TypeWriterEffectTests : IDisposable
{
    private readonly EngineRuntime runtime = new();
    private readonly TypeWriterEffect typewriter;
    private readonly UiText target;

    public TypeWriterEffectTests()
    {
        TypeWriterEffect? made = null;
        UiText? text = null;
        runtime.Scenes.Register(0, "Typing", scene =>
        {
            var holder = scene.CreateObject("Typewriter");
            made = holder.AddComponent(new TypeWriterEffect());
            text = holder.AddComponent(new UiText());
        });
        // The scene callback fills the two locals during this call, so they can be read as
        // non-null only after it.
        runtime.Scenes.LoadImmediately(0);
        typewriter = made!;
        target = text!;
    }

    [Fact]
    public void ShowText_RevealsOneCharacterPerDelay_AndEndsWhole()
    {
        runtime.RunFrames(1);
        Assert.Same(typewriter, TypeWriterEffect.Instance);

        typewriter.ShowText("Dig!", target);
        Assert.Equal(string.Empty, target.Text);

        // 0.1 s per character at 60 frames a second: six frames each.
        runtime.RunFrames(6);
        Assert.Equal("D", target.Text);
        runtime.RunFrames(12);
        Assert.Equal("Dig", target.Text);
        runtime.RunFrames(6);
        Assert.Equal("Dig!", target.Text);
        runtime.RunFrames(60);
        Assert.Equal("Dig!", target.Text);
    }

    [Fact]
    public void ShowText_OnASecondText_StartsOverFromEmpty()
    {
        typewriter.ShowText("Excavator", target);
        // Three letters are out after 18 frames and a fourth is under way. The new text must drop
        // that progress and take its own full six frames for the "T".
        runtime.RunFrames(20);

        typewriter.ShowText("Truck", target);
        Assert.Equal(string.Empty, target.Text);
        runtime.RunFrames(6);
        Assert.Equal("T", target.Text);
        runtime.RunFrames(60);
        Assert.Equal("Truck", target.Text);
    }

    [Fact]
    public void Typing_StandsStill_AtTimeScaleZero()
    {
        typewriter.ShowText("Sand", target);
        // One frame past the first letter; the 60 frames below would finish the word if time were
        // running.
        runtime.RunFrames(7);
        runtime.Time.Scale = 0f;

        runtime.RunFrames(60);

        Assert.Equal("S", target.Text);
    }

    public void Dispose() => runtime.Dispose();
}
