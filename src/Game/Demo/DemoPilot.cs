using System.Collections;
using Game.Core;
using Engine.Hosting;

namespace Game.Demo;

/// <summary>
/// The demo player: plays the game from where it stands to the finale through the pointer, as a
/// person would: Play on the title, each level's button on the map, the items of each level, the
/// story choices (once a wrong pick and its retry, where the retry is free), the dialogs' buttons,
/// the cutscenes' skips after a look. Its taps go into the engine's input through a
/// <see cref="PointerScript"/>; it calls no handler itself. It counts what it played and says when
/// it is stuck.
/// </summary>
public sealed class DemoPilot : Behaviour
{
    public static DemoPilot? instance;

    public DemoPace pace = DemoPace.Watch;
    public PointerScript? script;
    public DemoHand? hand;

    /// <summary>Levels won, episodes opened, wrong taps and picks made, and drags of the map so far.</summary>
    public int levelsWon, episodes, wrongTaps, wrongPicks, drags;
    /// <summary>The finale has been played and the game is back on the map.</summary>
    public bool finished;
    /// <summary>Why the demo cannot go on, once it has made no progress for a while.</summary>
    public string? stuck;

    string scene = "";
    bool wonShown;
    bool wrongPickDone;
    bool wrongTapDue;
    static readonly object DragKey = new();
    object? pending;
    float pendingSince;
    float lastProgress;
    GameObject? lastTapped;
    Vector2 pointer;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        var s = GameHost.Current.Screen;
        pointer = new Vector2(s.width * 0.5f, s.height * 0.5f);
        lastProgress = Time.time;
        StartCoroutine(Play());
    }

    IEnumerator Play()
    {
        while (!finished)
        {
            Observe();
            if (finished) break;
            var move = NextMove();
            if (Time.time - lastProgress > pace.StuckAfter && stuck is null)
            {
                stuck = $"no progress for {pace.StuckAfter:F0} s in \"{scene}\", waiting on {move.What}" +
                    (move.Target is not null ? $"; a tap there reaches {ScreenPoints.NameAt(move.At ?? ScreenPoints.CentreOf(move.Target))}" : "");
                Debug.LogWarning("Autoplay: " + stuck);
            }
            if (move.Target is null && !move.IsDrag)
            {
                pending = null;
                yield return null;
                continue;
            }
            // Each move waits its time with its target in view, so dialogs finish opening first.
            object key = move.IsDrag ? DragKey : move.Target!;
            if (!ReferenceEquals(key, pending))
            {
                pending = key;
                pendingSince = Time.time;
            }
            if (Time.time - pendingSince < move.Wait)
            {
                yield return null;
                continue;
            }
            pending = null;
            if (move.IsDrag) yield return Drag(move.DragBy);
            else yield return Tap(move.Target!, move.At ?? ScreenPoints.CentreOf(move.Target!), move.What);
        }
        Debug.Log($"Autoplay: the finale is played: {levelsWon} levels, {episodes} episodes, {wrongTaps} wrong taps, {wrongPicks} wrong picks, {drags} drags of the map");
    }

    DemoMove NextMove() => scene switch
    {
        "MainMenu" => MenuMoves.Next(pace),
        "GamePlay" => LevelMoves.Next(pace, wrongTapDue),
        "Animation" => StoryMoves.Next(pace, !wrongPickDone),
        _ => DemoMove.Watch($"scene \"{scene}\""),
    };

    /// <summary>Notices scene changes and wins, and the end of the finale.</summary>
    void Observe()
    {
        string now = SceneManager.GetActiveScene().name;
        if (now != scene)
        {
            scene = now;
            wonShown = false;
            Progress();
            if (scene == "Animation")
            {
                episodes++;
                wrongPickDone = false;
            }
            // Now and then a wrong tap, so the viewer sees what one costs.
            if (scene == "GamePlay") wrongTapDue = FindIt.GM._level % 6 == 2;
            if (scene == "MainMenu" && Prefs.GetInt(StoreKeys.HighestLevel) > StoryLevels.LevelCount && Prefs.HasKey(StoreKeys.Lv(StoryLevels.LevelCount + 1)))
                finished = true;
        }
        if (scene == "GamePlay" && !wonShown && FindIt.GM.instance?.Panel_Win is { activeSelf: true })
        {
            wonShown = true;
            levelsWon++;
            Progress();
        }
    }

    void Progress() => lastProgress = Time.time;

    IEnumerator Tap(GameObject target, Vector2 at, string what)
    {
        yield return Glide(at);
        // The scene may have moved on while the hand travelled.
        if (!target.activeInHierarchy || !ScreenPoints.Reaches(at, target)) yield break;
        // Tapping the same thing again and again is no progress: that is how a stuck demo shows.
        if (!ReferenceEquals(target, lastTapped)) Progress();
        lastTapped = target;
        if (what.StartsWith("a wrong tap", StringComparison.Ordinal))
        {
            wrongTapDue = false;
            wrongTaps++;
        }
        if (what.StartsWith("a wrong pick", StringComparison.Ordinal))
        {
            wrongPickDone = true;
            wrongPicks++;
        }
        script?.Press(at);
        hand?.PointAt(at, true);
        yield return new WaitForSeconds(pace.Hold);
        script?.Release(at);
        yield return null;
        hand?.PointAt(at, false);
    }

    IEnumerator Glide(Vector2 to)
    {
        var from = pointer;
        float t = 0;
        while (t < pace.Glide)
        {
            t += Time.deltaTime;
            float k = Math.Clamp(t / pace.Glide, 0f, 1f);
            k = k * k * (3 - 2 * k);
            pointer = Vector2.Lerp(from, to, k);
            script?.Move(pointer);
            hand?.PointAt(pointer, false);
            yield return null;
        }
        pointer = to;
        script?.Move(to);
        hand?.PointAt(to, false);
    }

    /// <summary>Drags from a spot of the map with no button under it, by <paramref name="by"/> pixels.</summary>
    IEnumerator Drag(Vector2 by)
    {
        var s = GameHost.Current.Screen;
        Vector2? start = null;
        for (int i = 0; i < 9 && start is null; i++)
        {
            var p = new Vector2(s.width * (by.X < 0 ? 0.75f : 0.25f), s.height * (0.3f + 0.05f * i));
            var hit = GameHost.Current.Events.Raycast(p);
            if (hit is not null && hit.GetComponentInParent<Button>() is null) start = p;
        }
        var from = start ?? new Vector2(s.width * 0.5f, s.height * 0.5f);
        drags++;
        yield return Glide(from);
        script?.Press(from);
        hand?.PointAt(from, true);
        const int steps = 12;
        for (int i = 1; i <= steps; i++)
        {
            pointer = from + by * (i / (float)steps);
            script?.Move(pointer);
            hand?.PointAt(pointer, true);
            yield return null;
        }
        yield return new WaitForSeconds(0.1f);
        script?.Release(pointer);
        hand?.PointAt(pointer, false);
        // Let the map settle before looking again.
        yield return new WaitForSeconds(0.8f);
    }
}
