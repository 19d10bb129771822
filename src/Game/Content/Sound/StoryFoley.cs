using static Game.Content.Sound.SoundLayers;

namespace Game.Content.Sound;

/// <summary>
/// The little sound effects of the story's outcomes, built from the effect table's layer shapes,
/// each starting <c>at</c> seconds into its pick sting. Cartoon-soft: nothing harsh, nothing loud
/// enough to frighten.
/// </summary>
public static class StoryFoley
{
    static float Hz(int midi) => SoundRecipes.Hz(midi);

    /// <summary>The layers of one of the game's own effects, moved to start at <paramref name="at"/>.</summary>
    public static SoundLayer[] Effect(string name, float at) =>
        Array.Find(SoundRecipes.All, r => r.Name == name) is { } recipe
            ? Array.ConvertAll(recipe.Layers, l => l with { At = l.At + at })
            : [];

    /// <summary>A ship's fog horn, low and long.</summary>
    public static SoundLayer[] FogHorn(float at) =>
    [
        Tone(Waveform.Saw, at, 73f, 1.6f, 0.7f, 0.25f, 0.6f, 500f) with { Vibrato = 0.05f },
        Tone(Waveform.Square, at, 110f, 1.6f, 0.2f, 0.3f, 0.6f, 400f),
    ];

    /// <summary>Wind howling round the rocks: slow swells of noise that rise and fall.</summary>
    public static SoundLayer[] Howl(float at, int gusts) =>
    [
        Whoosh(at, 500f, 900f, 1.6f, 0.7f, 2.5f) with { Repeat = gusts, Every = 1.5f, Notes = [0f, 3f, -2f, 5f], GainJitter = 0.3f },
        Whoosh(at + 0.6f, 1400f, 800f, 1.3f, 0.35f, 3f) with { Repeat = gusts, Every = 1.5f, GainJitter = 0.4f },
    ];

    /// <summary>Lava, or a warm pool: slow, low bubbles.</summary>
    public static SoundLayer[] Blub(float at, int count) =>
    [
        Tone(Waveform.Sine, at, 140f, 0.08f, 0.6f, 0.01f, 0.08f) with
            { FreqEnd = 260f, Repeat = count, Every = 0.55f, TimeJitter = 0.3f, PitchJitter = 3f, GainJitter = 0.4f },
    ];

    /// <summary>Far-off thunder grumbling.</summary>
    public static SoundLayer[] Thunder(float at) =>
    [
        Whoosh(at, 120f, 70f, 1.8f, 0.9f, 0.6f) with { Attack = 0.2f, Release = 1f },
        Thump(at + 0.1f, 90f, 45f, 0.8f, 0.5f) with { Repeat = 3, Every = 0.35f, GainStep = 0.6f },
    ];

    /// <summary>Into the water: a plop, a spray of droplets, a few bubbles.</summary>
    public static SoundLayer[] Splash(float at) =>
    [
        Thump(at, 300f, 90f, 0.18f, 0.7f),
        Whoosh(at, 2500f, 900f, 0.45f, 0.8f, 0.7f) with { Attack = 0.01f, Release = 0.35f },
        Tone(Waveform.Sine, at + 0.15f, 700f, 0.05f, 0.35f, 0.003f, 0.04f) with
            { FreqEnd = 1400f, Repeat = 5, Every = 0.09f, TimeJitter = 0.04f, PitchJitter = 4f, GainStep = 0.8f },
    ];

    /// <summary>A cross goose: two nasal honks.</summary>
    public static SoundLayer[] Honk(float at) =>
    [
        Tone(Waveform.Saw, at, 330f, 0.16f, 0.6f, 0.01f, 0.06f, 1500f) with
            { FreqEnd = 290f, Repeat = 2, Every = 0.24f, Notes = [0f, -1f], FmRatio = 0f, Vibrato = 0.3f, VibratoRate = 18f },
        Whoosh(at, 1200f, 1000f, 0.16f, 0.25f, 3f) with { Repeat = 2, Every = 0.24f },
    ];

    /// <summary>Ducks in a crowd: short nasal quacks.</summary>
    public static SoundLayer[] Quack(float at) =>
    [
        Tone(Waveform.Square, at, 520f, 0.07f, 0.4f, 0.005f, 0.04f, 1800f) with
            { FreqEnd = 380f, Repeat = 4, Every = 0.16f, TimeJitter = 0.04f, PitchJitter = 2f },
    ];

    /// <summary>A soft cartoon knock on the head or the hull.</summary>
    public static SoundLayer[] Bonk(float at) =>
    [
        Thump(at, 420f, 160f, 0.12f, 0.9f),
        Tick(at, 1300f, 0.5f, 2f, 0.03f),
        Bell(at, 640f, 0.25f, 0.2f, 1.41f, 0.8f),
    ];

    /// <summary>Air rushing past, up or down.</summary>
    public static SoundLayer[] Wind(float at, float length = 0.8f, bool rising = true) =>
    [
        Whoosh(at, rising ? 400f : 2400f, rising ? 2400f : 400f, length, 0.7f, 0.8f),
        Whoosh(at + 0.1f, rising ? 900f : 1600f, rising ? 1600f : 700f, length * 0.8f, 0.3f, 2f),
    ];

    /// <summary>Round and round: a whoosh that swings back and forth.</summary>
    public static SoundLayer[] Swirl(float at) =>
    [
        Whoosh(at, 600f, 1500f, 0.28f, 0.5f, 1.5f) with { Repeat = 4, Every = 0.3f, Notes = [0f, -5f, 0f, -7f], GainStep = 0.8f },
    ];

    /// <summary>Bare hops and a rope ticking on the ground.</summary>
    public static SoundLayer[] Hops(float at, int count = 3) =>
    [
        Thump(at, 220f, 110f, 0.1f, 0.6f) with { Repeat = count, Every = 0.16f },
        Tick(at + 0.08f, 3000f, 0.3f, 3f, 0.01f) with { Repeat = count, Every = 0.16f },
    ];

    /// <summary>Little steps on wood, up a ladder or over a plank.</summary>
    public static SoundLayer[] Steps(float at, int count = 4) =>
    [
        Tick(at, 900f, 0.5f, 2f, 0.04f) with { Repeat = count, Every = 0.14f, Step = 1f, GainJitter = 0.3f },
        Thump(at, 250f, 150f, 0.06f, 0.3f) with { Repeat = count, Every = 0.14f },
    ];

    /// <summary>A rubber squeak, a toy duck or a rubber chicken.</summary>
    public static SoundLayer[] Squeak(float at) =>
    [
        Tone(Waveform.Triangle, at, 1100f, 0.12f, 0.5f, 0.005f, 0.05f, 3000f) with { FreqEnd = 1500f, Vibrato = 0.4f, VibratoRate = 25f },
        Tone(Waveform.Triangle, at + 0.16f, 1300f, 0.16f, 0.45f, 0.005f, 0.06f, 3000f) with { FreqEnd = 900f, Vibrato = 0.4f, VibratoRate = 25f },
    ];

    /// <summary>A tussle in a puff of dust.</summary>
    public static SoundLayer[] Scuffle(float at) =>
    [
        Whoosh(at, 700f, 1100f, 0.6f, 0.5f, 0.6f),
        Thump(at + 0.05f, 260f, 110f, 0.09f, 0.6f) with { Repeat = 5, Every = 0.11f, TimeJitter = 0.04f, GainJitter = 0.4f },
        Tick(at, 1800f, 0.4f, 2f, 0.02f) with { Repeat = 6, Every = 0.09f, TimeJitter = 0.05f, PitchJitter = 5f },
    ];

    /// <summary>Somebody sly licking and slurping.</summary>
    public static SoundLayer[] Slurp(float at) =>
    [
        Whoosh(at, 500f, 1800f, 0.3f, 0.5f, 2.5f) with { Repeat = 2, Every = 0.35f },
        Tone(Waveform.Sine, at + 0.05f, 300f, 0.2f, 0.3f, 0.02f, 0.08f) with { FreqEnd = 700f, Repeat = 2, Every = 0.35f },
    ];

    /// <summary>Munch, munch: crunchy bites.</summary>
    public static SoundLayer[] Munch(float at, int count = 4) =>
    [
        Tick(at, 1500f, 0.6f, 1f, 0.05f) with { Repeat = count, Every = 0.2f, PitchJitter = 4f, GainJitter = 0.3f },
        Thump(at, 180f, 120f, 0.07f, 0.35f) with { Repeat = count, Every = 0.2f },
    ];

    /// <summary>A hand drum that will not stop.</summary>
    public static SoundLayer[] DrumDance(float at) =>
    [
        Thump(at, 200f, 120f, 0.12f, 0.7f) with { Repeat = 6, Every = 0.18f, Notes = [0f, 5f, 0f, 0f, 5f, 7f] },
        Tick(at + 0.09f, 1800f, 0.35f, 2f, 0.03f) with { Repeat = 6, Every = 0.18f },
    ];

    /// <summary>A long sleepy snore and the little whistle after it.</summary>
    public static SoundLayer[] Snore(float at) =>
    [
        Whoosh(at, 220f, 180f, 0.8f, 0.6f, 1.2f) with { Repeat = 2, Every = 1f },
        Tone(Waveform.Saw, at, 90f, 0.8f, 0.15f, 0.3f, 0.3f, 400f) with { Repeat = 2, Every = 1f, Vibrato = 0.5f, VibratoRate = 28f },
        Tone(Waveform.Sine, at + 0.8f, 900f, 0.15f, 0.15f, 0.05f, 0.1f) with { FreqEnd = 1300f },
    ];

    /// <summary>A puff of soot or ink.</summary>
    public static SoundLayer[] Puff(float at) =>
    [
        Whoosh(at, 900f, 350f, 0.35f, 0.7f, 0.6f) with { Attack = 0.01f },
        Thump(at, 160f, 80f, 0.15f, 0.4f),
    ];

    /// <summary>"Ah... ah... choo!"</summary>
    public static SoundLayer[] Sneeze(float at) =>
    [
        Tone(Waveform.Triangle, at, 300f, 0.18f, 0.3f, 0.05f, 0.05f, 1400f) with { FreqEnd = 420f, Repeat = 2, Every = 0.3f, Notes = [0f, 3f] },
        Whoosh(at + 0.65f, 3000f, 1500f, 0.22f, 0.9f, 0.7f) with { Attack = 0.008f, Release = 0.15f },
        Thump(at + 0.65f, 300f, 150f, 0.08f, 0.3f),
    ];

    /// <summary>A cross parrot.</summary>
    public static SoundLayer[] Squawk(float at) =>
    [
        Tone(Waveform.Saw, at, 900f, 0.14f, 0.45f, 0.005f, 0.05f, 2600f) with
            { FreqEnd = 1400f, Repeat = 2, Every = 0.2f, Notes = [0f, 2f], Vibrato = 0.6f, VibratoRate = 30f },
        Whoosh(at, 2000f, 2600f, 0.14f, 0.3f, 3f) with { Repeat = 2, Every = 0.2f },
    ];

    /// <summary>Rope or wood creaking as something hangs and sways.</summary>
    public static SoundLayer[] Creak(float at) =>
    [
        Tick(at, 600f, 0.4f, 6f, 0.02f) with { Repeat = 9, Every = 0.035f, Step = 0.6f, GainJitter = 0.4f },
        Tick(at + 0.6f, 650f, 0.35f, 6f, 0.02f) with { Repeat = 8, Every = 0.04f, Step = -0.6f, GainJitter = 0.4f },
    ];

    /// <summary>A spring: boing.</summary>
    public static SoundLayer[] Boing(float at, int count = 1) =>
    [
        Tone(Waveform.Sine, at, 180f, 0.3f, 0.6f, 0.003f, 0.2f) with
            { FreqEnd = 520f, Vibrato = 0.9f, VibratoRate = 14f, Repeat = count, Every = 0.4f, GainStep = 0.8f },
    ];

    /// <summary>Dizzy: a warbling whistle spiralling down.</summary>
    public static SoundLayer[] Spiral(float at) =>
    [
        Tone(Waveform.Sine, at, 1200f, 1f, 0.45f, 0.02f, 0.2f) with { FreqEnd = 300f, Vibrato = 1.5f, VibratoRate = 6f },
        Whoosh(at, 800f, 1600f, 0.25f, 0.25f, 1.5f) with { Repeat = 3, Every = 0.33f, GainStep = 0.8f },
    ];

    /// <summary>A bear cub's friendly rumble.</summary>
    public static SoundLayer[] Growl(float at) =>
    [
        Tone(Waveform.Saw, at, 110f, 0.5f, 0.35f, 0.06f, 0.2f, 700f) with { FreqEnd = 140f, Vibrato = 0.8f, VibratoRate = 22f },
        Tone(Waveform.Triangle, at + 0.6f, 260f, 0.15f, 0.3f, 0.01f, 0.08f, 1500f) with { FreqEnd = 380f },
    ];

    /// <summary>Something heavy rolling: a log, a snowball, a cart.</summary>
    public static SoundLayer[] Rumble(float at, float length = 0.9f) =>
    [
        Whoosh(at, 160f, 220f, length, 0.8f, 0.7f),
        Thump(at, 120f, 80f, 0.1f, 0.3f) with { Repeat = (int)(length / 0.15f), Every = 0.15f, GainJitter = 0.4f },
    ];

    /// <summary>Squirrels chattering together.</summary>
    public static SoundLayer[] Chitter(float at) =>
    [
        Tone(Waveform.Triangle, at, Hz(88), 0.03f, 0.3f, 0.002f, 0.02f, 4000f) with
            { Repeat = 8, Every = 0.06f, Notes = [0f, 2f, 0f, 3f], TimeJitter = 0.02f },
    ];

    /// <summary>A toy trumpet.</summary>
    public static SoundLayer[] Toot(float at) =>
    [
        Tone(Waveform.Saw, at, Hz(67), 0.35f, 0.5f, 0.02f, 0.1f, 2200f) with { Vibrato = 0.15f },
        Tone(Waveform.Square, at, Hz(55), 0.35f, 0.15f, 0.02f, 0.1f, 900f),
    ];

    /// <summary>Leaves or paper fluttering down.</summary>
    public static SoundLayer[] Rustle(float at, float length = 0.8f) =>
    [
        Tick(at, 2600f, 0.4f, 1.5f, 0.03f) with
            { Repeat = (int)(length / 0.04f), Every = 0.04f, TimeJitter = 0.03f, GainJitter = 0.7f, PitchJitter = 6f, GainStep = 0.97f },
    ];

    /// <summary>An owl's happy "hoo-hoo".</summary>
    public static SoundLayer[] Hoot(float at) =>
    [
        Tone(Waveform.Sine, at, Hz(64), 0.18f, 0.5f, 0.04f, 0.1f) with { FreqEnd = Hz(62), Repeat = 2, Every = 0.3f, Notes = [0f, 3f] },
        Whoosh(at, 500f, 450f, 0.18f, 0.15f, 3f) with { Repeat = 2, Every = 0.3f },
    ];

    /// <summary>An alarm clock's bell.</summary>
    public static SoundLayer[] Ring(float at, float length = 0.9f) =>
    [
        Bell(at, Hz(86), 0.1f, 0.35f, 2.76f, 1.2f) with { Repeat = (int)(length / 0.045f), Every = 0.045f, Notes = [0f, 0.3f] },
        Tick(at, 3500f, 0.2f, 3f, 0.01f) with { Repeat = (int)(length / 0.045f), Every = 0.045f },
    ];

    /// <summary>A big soft drum boom, or thunder from a grumpy cloud.</summary>
    public static SoundLayer[] Boom(float at) =>
    [
        Thump(at, 110f, 45f, 0.7f, 1f),
        Whoosh(at, 300f, 150f, 0.9f, 0.35f, 0.7f) with { Attack = 0.01f },
    ];

    /// <summary>A slide whistle going down (or up).</summary>
    public static SoundLayer[] Slide(float at, bool down = true) =>
    [
        Tone(Waveform.Sine, at, down ? 1400f : 500f, 0.6f, 0.4f, 0.02f, 0.1f) with { FreqEnd = down ? 400f : 1500f, Vibrato = 0.2f },
    ];

    /// <summary>Wings flapping away.</summary>
    public static SoundLayer[] Flutter(float at, float length = 0.7f) =>
    [
        Whoosh(at, 700f, 900f, 0.06f, 0.5f, 1.2f) with
            { Repeat = (int)(length / 0.07f), Every = 0.07f, TimeJitter = 0.015f, GainJitter = 0.3f, GainStep = 0.95f },
    ];

    /// <summary>A little tweet of a whistle.</summary>
    public static SoundLayer[] Whistle(float at) =>
    [
        Tone(Waveform.Sine, at, Hz(91), 0.25f, 0.4f, 0.01f, 0.08f) with { Vibrato = 0.8f, VibratoRate = 20f },
    ];

    /// <summary>Snow landing on a head: a soft plop.</summary>
    public static SoundLayer[] Plop(float at) =>
    [
        Thump(at, 260f, 120f, 0.12f, 0.7f),
        Whoosh(at, 900f, 500f, 0.15f, 0.4f, 0.6f) with { Attack = 0.005f },
    ];

    /// <summary>Teeth chattering in the cold.</summary>
    public static SoundLayer[] Brr(float at) =>
    [
        Tick(at, 1600f, 0.45f, 2f, 0.012f) with { Repeat = 16, Every = 0.035f, GainJitter = 0.3f },
        Tone(Waveform.Triangle, at, 200f, 0.55f, 0.25f, 0.05f, 0.1f, 800f) with { Vibrato = 0.7f, VibratoRate = 26f },
    ];

    /// <summary>A quick swipe of a hand or a wing.</summary>
    public static SoundLayer[] Swipe(float at) =>
    [
        Whoosh(at, 800f, 3200f, 0.2f, 0.6f, 1f),
    ];

    /// <summary>Something bursting: a balloon or a bubble.</summary>
    public static SoundLayer[] Pop(float at) =>
    [
        Tick(at, 1400f, 1f, 0.8f, 0.025f),
        Thump(at, 500f, 200f, 0.05f, 0.5f),
    ];

    /// <summary>Water sprinkled from a can.</summary>
    public static SoundLayer[] Sprinkle(float at) =>
    [
        Whoosh(at, 4000f, 3500f, 0.7f, 0.35f, 0.8f),
        Tick(at, 3000f, 0.2f, 2f, 0.01f) with { Repeat = 14, Every = 0.05f, TimeJitter = 0.04f, PitchJitter = 5f },
    ];

    /// <summary>Blub, blub: bubbles rising.</summary>
    public static SoundLayer[] Bubbles(float at, int count = 6) =>
    [
        Tone(Waveform.Sine, at, 400f, 0.04f, 0.45f, 0.003f, 0.04f) with
            { FreqEnd = 900f, Repeat = count, Every = 0.12f, Step = 1.5f, TimeJitter = 0.04f, PitchJitter = 2f },
    ];

    /// <summary>A small cough or two.</summary>
    public static SoundLayer[] Cough(float at) =>
    [
        Whoosh(at, 700f, 500f, 0.12f, 0.7f, 0.8f) with { Attack = 0.005f, Release = 0.08f, Repeat = 2, Every = 0.22f },
        Thump(at, 200f, 130f, 0.06f, 0.3f) with { Repeat = 2, Every = 0.22f },
    ];

    /// <summary>Bobbing on the waves.</summary>
    public static SoundLayer[] Bob(float at) =>
    [
        Tone(Waveform.Sine, at, 300f, 0.25f, 0.4f, 0.05f, 0.15f) with { Repeat = 3, Every = 0.45f, Notes = [0f, 3f, 0f], Vibrato = 1f, VibratoRate = 3f },
        Whoosh(at, 600f, 400f, 0.4f, 0.2f) with { Repeat = 3, Every = 0.45f },
    ];

    /// <summary>A huge slow yawn.</summary>
    public static SoundLayer[] Yawn(float at) =>
    [
        Tone(Waveform.Triangle, at, 180f, 0.8f, 0.35f, 0.15f, 0.3f, 900f) with { FreqEnd = 120f, Vibrato = 0.2f, VibratoRate = 4f },
        Whoosh(at, 500f, 300f, 0.9f, 0.3f, 1.2f),
    ];

    /// <summary>Snap! Something shuts hard.</summary>
    public static SoundLayer[] Snap(float at) =>
    [
        Tick(at, 2200f, 1f, 1.5f, 0.02f),
        Thump(at, 350f, 120f, 0.1f, 0.8f),
    ];

    /// <summary>A flame fizzling out.</summary>
    public static SoundLayer[] Fizz(float at) =>
    [
        Whoosh(at, 5000f, 2500f, 0.8f, 0.45f, 1.2f) with { Attack = 0.02f, Release = 0.5f },
        Tick(at, 3000f, 0.25f, 2f, 0.01f) with { Repeat = 10, Every = 0.06f, TimeJitter = 0.03f, GainStep = 0.85f },
    ];

    /// <summary>Clank: tin armour or a tower bell.</summary>
    public static SoundLayer[] Clank(float at, int count = 2) =>
    [
        Bell(at, 420f, 0.5f, 0.6f, 2.41f, 2f) with { Repeat = count, Every = 0.22f, Notes = [0f, -3f, 2f] },
        Tick(at, 2500f, 0.4f, 2f, 0.02f) with { Repeat = count, Every = 0.22f },
    ];

    /// <summary>A lock or a switch: click.</summary>
    public static SoundLayer[] Click(float at) =>
    [
        Tick(at, 2800f, 0.8f, 3f, 0.012f),
        Tick(at + 0.07f, 1900f, 0.7f, 3f, 0.015f),
        Thump(at + 0.07f, 600f, 400f, 0.04f, 0.3f),
    ];

    /// <summary>Water on something hot: hiss and steam.</summary>
    public static SoundLayer[] Hiss(float at) =>
    [
        Whoosh(at, 4500f, 3000f, 1.1f, 0.6f, 0.7f) with { Attack = 0.02f, Release = 0.6f },
    ];

    /// <summary>Drip, drip.</summary>
    public static SoundLayer[] Drip(float at, int count = 3) =>
    [
        Tone(Waveform.Sine, at, 900f, 0.03f, 0.5f, 0.002f, 0.05f) with { FreqEnd = 1600f, Repeat = count, Every = 0.35f, Notes = [0f, -2f, -4f] },
    ];

    /// <summary>Rain pattering.</summary>
    public static SoundLayer[] Rain(float at, float length = 1.2f) =>
    [
        Tick(at, 3200f, 0.3f, 2f, 0.01f) with
            { Repeat = (int)(length / 0.025f), Every = 0.025f, TimeJitter = 0.03f, GainJitter = 0.8f, PitchJitter = 8f },
        Whoosh(at, 3000f, 2500f, length, 0.2f, 0.5f),
    ];

    /// <summary>A shovel scraping through gravel.</summary>
    public static SoundLayer[] Scrape(float at) =>
    [
        Whoosh(at, 1500f, 2500f, 0.35f, 0.55f, 1.5f) with { Attack = 0.02f },
        Tick(at, 2000f, 0.3f, 2f, 0.015f) with { Repeat = 8, Every = 0.04f, GainJitter = 0.5f, PitchJitter = 4f },
    ];

    /// <summary>A door shut firmly (and kindly).</summary>
    public static SoundLayer[] Thud(float at) =>
    [
        Thump(at, 150f, 70f, 0.25f, 1f),
        Tick(at, 700f, 0.4f, 1.5f, 0.04f),
    ];

    /// <summary>A bright ting up a major chord from <paramref name="midi"/>, for good news in the land's key.</summary>
    public static SoundLayer[] Chime(float at, int midi) =>
    [
        Bell(at, Hz(midi), 0.8f, 0.5f, 3.5f, 1f) with { Repeat = 3, Every = 0.1f, Notes = [0f, 4f, 7f] },
    ];
}
