/*
 * Feeds the tween factories and setters one bad value per case and checks what is left after a
 * second of frames. Each case gets its own stage and log capture, builds one tween from the case
 * name, then checks the warning, the final x and that the manager holds no tween.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Bad values from code or scene data log a warning and fall back; nothing throws.</summary>
public class TweenInputTests
{
    [Theory]
    // case, what the log line mentions, whether the tween still runs (with a fallback)
    [InlineData("NaN duration", "duration NaN", true)]
    [InlineData("negative duration", "duration -1", true)]
    [InlineData("negative delay", "delay -2", true)]
    [InlineData("NaN end", "not a number", false)]
    [InlineData("null getter", "getter and a setter", false)]
    [InlineData("missing transform", "missing", false)]
    [InlineData("destroyed transform", "destroyed", false)]
    [InlineData("loops below -1", "-5 loops", true)]
    [InlineData("forever with no duration", "cannot loop forever", true)]
    [InlineData("unknown ease", "unknown ease", true)]
    [InlineData("null action", "no action", false)]
    public void Bad_settings_log_a_warning_and_fall_back(string bad, string logged, bool runs)
    {
        using var stage = new TweenStage();
        using var log = new LogCapture();
        var go = stage.Object("input " + bad);
        var dead = stage.Object("gone " + bad);
        // The step after this call matters: destruction takes effect at the end of a frame, so
        // without it the object would still be alive when its transform is used below.
        EngineObject.Destroy(dead);
        stage.Step();
        var t = go.transform;
        // A case name without an arm of its own lands in the last one, the null action, so a new
        // case needs a new arm.
        Tween tween = bad switch
        {
            "NaN duration" => t.LocalMoveXTo(1f, float.NaN),
            "negative duration" => t.LocalMoveXTo(1f, -1f),
            "negative delay" => t.LocalMoveXTo(1f, 0.5f).SetDelay(-2f),
            "NaN end" => t.MoveTo(new Vector3(float.NaN, 0f, 0f), 1f),
            "null getter" => Tween.To(null!, v => t.localPosition = new Vector3(v, 0f, 0f), 1f, 1f).SetTarget(go),
            "missing transform" => ((Transform)null!).LocalMoveXTo(1f, 1f),
            "destroyed transform" => dead.transform.LocalMoveXTo(1f, 1f),
            "loops below -1" => t.LocalMoveXTo(1f, 0.5f).SetLoops(-5),
            "forever with no duration" => t.LocalMoveXTo(1f, 0f).SetLoops(-1),
            "unknown ease" => t.LocalMoveXTo(1f, 0.5f).SetEase((Ease)999),
            _ => Tween.After(0.5f, null!).SetTarget(go),
        };
        stage.Frames(60);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(logged, StringComparison.Ordinal));
        // Cases that run have 1 as their target, and those that do not must leave x at 0, which
        // also shows that a NaN end is never written to the transform.
        Assert.Equal(runs ? 1f : 0f, go.transform.localPosition.X);
        Assert.False(tween.IsActive);
        Assert.Equal(0, stage.Tweens.Count);
    }
}
