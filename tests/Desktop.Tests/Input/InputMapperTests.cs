/*
 * Checks the mapping from engine keys to Raylib keys, first for completeness over the whole enum
 * and then for a few exact pairs.
 */
using Groundbreak.Desktop.Input;
using Groundbreak.Engine.Input;
using Raylib_cs;

namespace Groundbreak.Desktop.Tests.Input;

public sealed class InputMapperTests
{
    [Fact]
    public void EveryEngineKey_HasAKeyboardKey()
    {
        // Walking the enum makes a newly added key fail here until it is mapped; None stands for
        // no key and is skipped.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                Assert.NotEqual(KeyboardKey.Null, InputMapper.ToRaylib(key));
            }
        }
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit7, KeyboardKey.Seven)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Left, KeyboardKey.Left)]
    public void Keys_MapToTheKeyOfTheSameName(Key key, KeyboardKey expected)
    {
        Assert.Equal(expected, InputMapper.ToRaylib(key));
    }
}
