using Game.Menu;

namespace Game.Scenes.MainMenu;

/// <summary>What the map's builder made that the other areas of the scene hook into; filled as its slices are built.</summary>
public sealed class MapPieces(GameObject panel)
{
    public GameObject Panel { get; } = panel;

    public List<TVShow> Televisions { get; } = new();

    /// <summary>The storybook button's attention mark.</summary>
    public GameObject? BookMark { get; set; }
}
