using System.Numerics;
using Engine.Objects;
using Engine.Tests.Support;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

/// <summary>
/// A started headless host stepping 1/60 s frames, with a journal of callbacks stamped with the
/// frame they ran in. Tweens made before the first frame have run k/60 s after k frames.
/// </summary>
public sealed class TweenStage : IDisposable
{
    public TweenStage()
    {
        Game = new TestGame(() => { });
        Game.Start();
    }

    public TestGame Game { get; }

    public int Frame => Game.Host.Time.frameCount;

    public List<string> Journal { get; } = new();

    public TweenManager Tweens
    {
        get
        {
            Game.Host.MakeCurrent();
            return TweenManager.Current;
        }
    }

    public GameObject Object(string name, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(x, y, 0f);
        return go;
    }

    public (GameObject canvas, RectTransform rect) UiObject(string name)
    {
        var canvas = UiBuilder.Canvas(name + " canvas");
        var go = UiBuilder.Box(canvas, name, Vector2.Zero, new Vector2(100, 100));
        return (canvas, (RectTransform)go.transform);
    }

    /// <summary>A callback that writes "what@frame" into the journal.</summary>
    public Action Note(string what) => () => Journal.Add($"{what}@{Frame}");

    /// <summary>Writes every callback of the tween into the journal under its name.</summary>
    public T Watch<T>(T tween, string name) where T : Tween
    {
        tween.OnStart(Note(name + ".start"))
            .OnStepComplete(Note(name + ".step"))
            .OnComplete(Note(name + ".complete"))
            .OnKill(Note(name + ".kill"));
        return tween;
    }

    public string JournalText => string.Join(" ", Journal);

    public void Frames(int count) => Game.Frames(count);

    public void Step() => Game.Frame();

    public void Dispose() => Game.Dispose();
}
