using Game.Core;

namespace Game.FindIt;

/// <summary>
/// A line under the top bar telling how to zoom and move about, in the words of what the player is
/// using: the mouse, the keyboard cursor or a pad. It shows for a while at the start of each level
/// until the player has zoomed once; from then on it stays away, remembered in the store.
/// </summary>
public sealed class ZoomHint : Behaviour
{
    public GM? gm;
    public LevelCursor? cursor;
    public GameObject? plate;
    public GameObject? mouseLine;
    public GameObject? keysLine;
    public GameObject? padLine;

    public const float ShowSeconds = 12f;

    float shownFor;
    bool learned;
    BoardZoom? zoom;

    protected override void Start() => learned = Prefs.GetInt(StoreKeys.ZoomHintSeen) != 0;

    protected override void Update()
    {
        zoom ??= gm?.board?.transform.Find("Image")?.gameObject.GetComponent<BoardZoom>();
        if (!learned && zoom is { zoomedByPlayer: true })
        {
            learned = true;
            Prefs.SetInt(StoreKeys.ZoomHintSeen, 1);
        }
        bool visible = !learned && zoom is not null && shownFor < ShowSeconds && LevelPlay.IsPlaying(gm);
        if (visible) shownFor += Time.deltaTime;
        bool pad = Input.IsGamepadConnected, keys = !pad && cursor is { IsShown: true };
        Show(plate, visible);
        Show(padLine, visible && pad);
        Show(keysLine, visible && keys);
        Show(mouseLine, visible && !pad && !keys);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go is not null && go.activeSelf != on) go.SetActive(on);
    }
}
