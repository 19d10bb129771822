using Engine.Skeleton;

namespace Game.Content.Widgets;

/// <summary>
/// The chapter-opening cutscenes shown inside the map: the new land in three layers moving at
/// their own depths, the land's vehicle or guide arriving, the hero walking in, waving, and on
/// toward it, the chapter's name, and a fade to black at the end. Each lasts its scene's length.
/// </summary>
public static partial class WidgetKits
{
    public readonly record struct CutsceneLook(int Chapter, string Animation, float Length, bool FromAbove);

    public static SkeletonData Cutscene(CutsceneLook look) => Cached("cutscene:" + look.Chapter, () =>
    {
        int c = look.Chapter;
        float T = look.Length;
        string bg = MenuArt.Pick($"map/cutscene_{c}_bg", "backdrops/ch" + c);
        string mid = MenuArt.Pick($"map/cutscene_{c}_mid", "");
        string prop = MenuArt.Pick($"map/cutscene_{c}_prop", "ui/gift_box");
        var b = new SkeletonBuilder("cutscene-" + c, 1280, 720)
            .Bone("bg").Bone("mid").Bone("prop", null, 900, look.FromAbove ? 420 : -120).Bone("hero", null, -820, -175, scaleX: 1.15f, scaleY: 1.15f)
            .Bone("caption", null, 0, 250).Bone("black");
        b.Slot("bg", "bg", bg, 1400, 788);
        if (mid.Length > 0 && Engine.Hosting.GameHost.Current.Sprites.Exists(mid)) b.Slot("mid", "mid", mid, 1480, 832);
        b.Slot("shadow", "prop", "ui/found_glow", 340, 60, 0, -150, color: new Color(0, 0, 0, 0.35f));
        b.Slot("prop", "prop", prop, 400, 300);
        b.Slot("hero_shadow", "hero", "ui/found_glow", 120, 30, 0, -124, color: new Color(0, 0, 0, 0.35f));
        HeroRig.AddTo(b, "hero", "h_", 1f);
        b.Slot("caption", "caption", "ui/ribbon", 640, 112, color: new Color(1, 1, 1, 0));
        b.Slot("black", "black", "ui/black", 1500, 900);

        b.Animation(look.Animation, T, k =>
        {
            // Far and middle layers drift at their depths.
            k.Translate("bg", 0f, 40f, 0f).Translate("bg", T, -40f, 0f);
            k.Scale("bg", 0f, 1.08f, 1.08f).Scale("bg", T, 1.02f, 1.02f);
            k.Translate("mid", 0f, 150f, 0f).Translate("mid", T, -150f, 0f);

            // The vehicle or guide arrives, then rocks gently where it stopped.
            float arrive = Math.Min(6f, T * 0.45f);
            var (px, py) = look.FromAbove ? (-650f, -300f) : (-650f, 0f);
            k.Translate("prop", 0f, 0f, 0f, KeyEase.OutCubic).Translate("prop", arrive, px, py, KeyEase.InOutSine);
            for (float t = arrive + 1f; t < T - 0.5f; t += 2f)
                k.Translate("prop", t, px, py + ((int)((t - arrive) / 2) % 2 == 0 ? 10f : -6f), KeyEase.InOutSine);
            k.Rotate("prop", 0f, look.FromAbove ? 0f : -4f, KeyEase.InOutSine).Rotate("prop", arrive, 0f);

            // The hero walks in, stops to wave at the new land, then walks on toward the vehicle.
            float walkIn = Math.Min(5f, T * 0.4f);
            float wave = Math.Min(walkIn + 4f, T * 0.7f);
            float onward = Math.Min(wave + 4f, T - 1f);
            k.Translate("hero", 0f, 0f, 0f, KeyEase.Linear).Translate("hero", walkIn, 560f, 0f, KeyEase.OutQuad);
            HeroRig.Walk(k, "h_", 0f, walkIn);
            HeroRig.Idle(k, "h_", walkIn, wave);
            k.Translate("hero", wave, 560f, 0f).Translate("hero", onward, 900f, 10f);
            HeroRig.Walk(k, "h_", wave, onward);
            if (onward < T) HeroRig.Idle(k, "h_", onward, T);

            // The chapter's name on its ribbon, for a while.
            k.Alpha("caption", 0f, 0f).Alpha("caption", 0.8f, 0f).Alpha("caption", 1.6f, 1f).Alpha("caption", Math.Min(7f, T * 0.6f), 1f).Alpha("caption", Math.Min(8f, T * 0.7f), 0f);
            k.Scale("caption", 0.8f, 0.6f, 0.6f, KeyEase.OutBack).Scale("caption", 1.6f, 1f, 1f);

            // In from black, out to black.
            k.Alpha("black", 0f, 1f).Alpha("black", 0.8f, 0f).Alpha("black", T - 0.9f, 0f).Alpha("black", T, 1f);
        });
        return b.Build();
    });
}
