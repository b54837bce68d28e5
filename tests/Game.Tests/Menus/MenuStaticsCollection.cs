namespace Groundbreak.Game.Tests.Menus;

/// <summary>Menu tests share the main menu's static flag, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class MenuStaticsCollection
{
    public const string Name = "Menu statics";
}
