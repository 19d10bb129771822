using Game.Menu;

namespace Game.Scenes.MainMenu;

/// <summary>What the map's builder made that the other areas of the scene hook into.</summary>
public sealed record MapPieces(GameObject Panel, IReadOnlyList<TVShow> Televisions, GameObject BookMark);
