/*
 * Compares signatures of a small made-up frame with and without one change. Sign builds the same
 * two sprites and one text afresh, lets the caller alter the lists, then feeds them to a
 * FrameSignature: Begin first with the size and background, then each draw in order.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>A frame equal to the one on screen is left undrawn, so any visible change must change the signature.</summary>
public class FrameSignatureTests
{
    static readonly Sprite Art = SpriteLibrary.FromSvgText("art", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'/>");
    static readonly string Label = "Level 12";

    /// <summary>
    /// A null change signs the baseline frame.
    /// </summary>
    static int Sign(Action<List<SpriteDraw>, List<TextDraw>>? change = null)
    {
        var sprites = new List<SpriteDraw>
        {
            new() { Sprite = Art, Transform = Matrix3x2.CreateTranslation(10, 20), Local = new Rect(0, 0, 50, 40), Color = Color.white },
            new() { Sprite = null, Transform = Matrix3x2.Identity, Local = new Rect(0, 0, 1280, 720), Color = new Color(0, 0, 0, 0.6f) },
        };
        var texts = new List<TextDraw> { new() { Text = Label, Transform = Matrix3x2.Identity, Local = new Rect(0, 0, 200, 40), FontSize = 30, Color = Color.white } };
        change?.Invoke(sprites, texts);
        var s = new FrameSignature();
        s.Begin(1280, 720, Color.black);
        foreach (var d in sprites) s.Add(d);
        foreach (var d in texts) s.Add(d);
        return s.Value;
    }

    /// <summary>
    /// Each name needs its own case in the switch below; one without a case would leave the frame
    /// unchanged and fail the NotEqual check.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved a pixel", "faded", "another picture", "filled less", "text size", "other text", "one draw fewer", "order" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_same_draws_sign_alike_and_any_change_signs_differently(string change)
    {
        // The two calls build separate lists, so the value must come from the draws' content.
        Assert.Equal(Sign(), Sign());
        Assert.NotEqual(Sign(), Sign((s, t) =>
        {
            switch (change)
            {
                case "moved a pixel": s[0] = s[0] with { Transform = Matrix3x2.CreateTranslation(11, 20) }; break;
                case "faded": s[1] = s[1] with { Color = new Color(0, 0, 0, 0.61f) }; break;
                // The svg text matches the baseline's and only the sprite and its name differ, so
                // the signature must tell sprites apart by more than their markup or size.
                case "another picture": s[0] = s[0] with { Sprite = SpriteLibrary.FromSvgText("other", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'/>") }; break;
                case "filled less": s[0] = s[0] with { Type = ImageType.Filled, FillAmount = 0.5f }; break;
                case "text size": t[0] = t[0] with { FontSize = 31 }; break;
                case "other text": t[0] = t[0] with { Text = "Level 13" }; break;
                case "one draw fewer": s.RemoveAt(1); break;
                case "order": (s[0], s[1]) = (s[1], s[0]); break;
            }
        }));
    }
}
