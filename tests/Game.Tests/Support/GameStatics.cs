namespace Game.Tests.Support;

/// <summary>
/// Tests that run the game's scenes share its statics (the controllers' instances, the current
/// level), so they run one after another; tests of pure pieces still run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}
