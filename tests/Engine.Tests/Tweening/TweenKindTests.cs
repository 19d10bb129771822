/*
 * Checks the tween factories against real components: transforms under a turned or scaled parent,
 * UI rects, images, text and groups. For the table-driven test, Build sets up the scene for one
 * kind and hands back the tween, a reader and the expected start and end, all packed into Vector4
 * so that one test body fits every kind. Separate tests cover the punch, whose path is not a
 * straight line, and delayed calls, which have no value to read.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

/// <summary>Every kind of tween writes its own property, in the right space, and nothing else.</summary>
public class TweenKindTests
{
    /// <summary>
    /// Each name must match a case in Build, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Kinds() => new()
    {
        "MoveTo", "MoveXTo", "MoveYTo", "LocalMoveTo", "LocalMoveXTo", "LocalMoveYTo",
        "ScaleTo vector", "ScaleTo even", "RotateTo", "LocalRotateTo",
        "AnchorPosTo", "AnchorPosXTo", "AnchorPosYTo",
        "FadeTo image", "FadeTo text", "ColorTo", "FadeTo group", "FillTo",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_linear_one_second_tween_is_half_way_at_half_time_and_exact_at_the_end(string kind)
    {
        using var stage = new TweenStage();
        var (tween, read, start, end) = Build(stage, kind);
        // Needed for the half-way check: the default ease, OutQuad, would already be at 0.75 after
        // half the time.
        tween.SetEase(Ease.Linear);
        // No frame has run yet, so this checks the scene Build set up and that making a tween does
        // not move anything.
        Assert.Equal(start, read());
        stage.Frames(30);
        // For MoveTo this is (16, 17), half way between (12, 7) and (20, 27). Components that
        // should not change are compared too, so a MoveXTo that touched y would fail.
        AssertNear(Vector4.Lerp(start, end, 0.5f), read());
        stage.Frames(30);
        Assert.Equal(end, read());
    }

    static void AssertNear(Vector4 expected, Vector4 actual)
        => Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static (Tween, Func<Vector4>, Vector4, Vector4) Build(TweenStage stage, string kind)
    {
        // A moved, scaled, turned parent tells world values from local ones.
        var parent = stage.Object("parent", 10f, 5f);
        // With the parent at (10, 5) and scale 2, the child's local (1, 1) is (12, 7) in the
        // world, so a tween that mixed up the two spaces would miss its numbers.
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        var child = stage.Object("child", 1f, 1f);
        child.transform.SetParent(parent.transform, false);
        var t = child.transform;
        Func<Vector4> world = () => V(t.position);
        Func<Vector4> local = () => V(t.localPosition);
        Func<Vector4> scale = () => V(t.localScale);

        var (_, rect) = stage.UiObject("ui");
        Func<Vector4> anchored = () => new Vector4(rect.anchoredPosition, 0f, 0f);
        // The channels differ from one another, and a fade's expected end keeps red, green and
        // blue, so a fade that touched them or swapped channels would show.
        var tint = new Color(1f, 0.5f, 0.25f, 1f);

        switch (kind)
        {
            case "MoveTo": return (t.MoveTo(new Vector3(20f, 27f, 0f), 1f), world, new(12, 7, 0, 0), new(20, 27, 0, 0));
            case "MoveXTo": return (t.MoveXTo(30f, 1f), world, new(12, 7, 0, 0), new(30, 7, 0, 0));
            case "MoveYTo": return (t.MoveYTo(-3f, 1f), world, new(12, 7, 0, 0), new(12, -3, 0, 0));
            case "LocalMoveTo": return (t.LocalMoveTo(new Vector3(4f, -2f, 0f), 1f), local, new(1, 1, 0, 0), new(4, -2, 0, 0));
            case "LocalMoveXTo": return (t.LocalMoveXTo(4f, 1f), local, new(1, 1, 0, 0), new(4, 1, 0, 0));
            case "LocalMoveYTo": return (t.LocalMoveYTo(-2f, 1f), local, new(1, 1, 0, 0), new(1, -2, 0, 0));
            case "ScaleTo vector": return (t.ScaleTo(new Vector3(2f, 3f, 1f), 1f), scale, new(1, 1, 1, 0), new(2, 3, 1, 0));
            case "ScaleTo even": return (t.ScaleTo(0.5f, 1f), scale, new(1, 1, 1, 0), new(0.5f, 0.5f, 0.5f, 0));
            // The reader returns world and local angle together. The parent's 30 plus the local 10
            // gives 40 at the start; a world end of 130 then needs a local 100.
            case "RotateTo":
                parent.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
                t.localEulerAngles = new Vector3(0f, 0f, 10f);
                return (t.RotateTo(130f, 1f), () => new Vector4(t.eulerAngles.Z, t.localEulerAngles.Z, 0, 0), new(40, 10, 0, 0), new(130, 100, 0, 0));
            // From 10 to 370 the half-way value is 190. A tween taking the shortest way round
            // would stay at 10, and an angle wrapped into one turn would not read 370 at the end.
            case "LocalRotateTo":
                t.localEulerAngles = new Vector3(0f, 0f, 10f);
                // A whole turn, not standing still.
                return (t.LocalRotateTo(370f, 1f), () => V(t.localEulerAngles), new(0, 0, 10, 0), new(0, 0, 370, 0));
            case "AnchorPosTo": return (rect.AnchorPosTo(new Vector2(40f, -20f), 1f), anchored, new(0, 0, 0, 0), new(40, -20, 0, 0));
            case "AnchorPosXTo": return (rect.AnchorPosXTo(40f, 1f), anchored, new(0, 0, 0, 0), new(40, 0, 0, 0));
            case "AnchorPosYTo": return (rect.AnchorPosYTo(-20f, 1f), anchored, new(0, 0, 0, 0), new(0, -20, 0, 0));
            case "FadeTo image":
            {
                var image = rect.gameObject.AddComponent<Image>();
                image.color = tint;
                return (image.FadeTo(0f, 1f), () => C(image.color), C(tint), C(tint with { a = 0f }));
            }
            case "FadeTo text":
            {
                var text = rect.gameObject.AddComponent<Text>();
                text.color = tint;
                return (text.FadeTo(0.5f, 1f), () => C(text.color), C(tint), C(tint with { a = 0.5f }));
            }
            case "ColorTo":
            {
                var image = rect.gameObject.AddComponent<Image>();
                image.color = tint;
                var to = new Color(0f, 1f, 0.25f, 0.5f);
                return (image.ColorTo(to, 1f), () => C(image.color), C(tint), C(to));
            }
            case "FadeTo group":
            {
                var group = rect.gameObject.AddComponent<CanvasGroup>();
                return (group.FadeTo(0.2f, 1f), () => new Vector4(group.alpha, 0, 0, 0), new(1, 0, 0, 0), new(0.2f, 0, 0, 0));
            }
            case "FillTo":
            {
                var image = rect.gameObject.AddComponent<Image>();
                return (image.FillTo(0.25f, 1f), () => new Vector4(image.fillAmount, 0, 0, 0), new(1, 0, 0, 0), new(0.25f, 0, 0, 0));
            }
            default: throw new ArgumentException(kind);
        }
    }

    static Vector4 V(Vector3 v) => new(v, 0f);

    static Vector4 C(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// The scale starts at 2 and the punch is 0.5, so no swing may pass 2.5. The ranges ask for a
    /// clear swing to both sides: at least 0.3 above, and between 0.1 and 0.4 below.
    /// </summary>
    [Fact]
    public void A_punch_swings_around_the_scale_and_ends_on_it()
    {
        using var stage = new TweenStage();
        var go = stage.Object("coin");
        go.transform.localScale = new Vector3(2f, 2f, 1f);
        go.transform.PunchScale(new Vector3(0.5f, 0.5f, 0f), 1f, swings: 4);
        float biggest = 0f, smallest = 10f;
        // Stops one frame short of the full second, so the extremes come from the swing itself;
        // the sixtieth step is checked apart, for an exact return.
        for (int i = 0; i < 59; i++)
        {
            stage.Step();
            biggest = MathF.Max(biggest, go.transform.localScale.X);
            smallest = MathF.Min(smallest, go.transform.localScale.X);
        }
        Assert.InRange(biggest, 2.3f, 2.5f);
        Assert.InRange(smallest, 1.6f, 1.9f);
        stage.Step();
        Assert.Equal(new Vector3(2f, 2f, 1f), go.transform.localScale);
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is frame 30 and 0.25 s is 15 frames, so the loop fires at 15,
    /// 30 and 45. Both fall on frame 30, where the call made first runs first. Running on to frame
    /// 120 shows that neither fires again.
    /// </summary>
    [Fact]
    public void A_delayed_call_runs_once_after_its_time_and_again_per_loop()
    {
        using var stage = new TweenStage();
        Tween.After(0.5f, stage.Note("once"));
        Tween.After(0.25f, stage.Note("loop")).SetLoops(3);
        stage.Frames(120);
        Assert.Equal("loop@15 once@30 loop@30 loop@45", stage.JournalText);
    }

    [Fact]
    public void A_repeating_call_can_stop_itself_from_its_action()
    {
        using var stage = new TweenStage();
        int calls = 0, steps = 0;
        Tween? ticker = null;
        // The variable is declared before this line because the action captures it; the action
        // first runs in a later frame, when it is set. Killing in the third call suppresses that
        // play's step callback, hence 3 calls but 2 steps.
        ticker = Tween.After(0.1f, () => { if (++calls == 3) ticker!.Kill(); }).SetLoops(-1).OnStepComplete(() => steps++);
        stage.Frames(60);
        Assert.Equal((3, 2), (calls, steps));
        Assert.False(ticker.IsActive);
    }
}
