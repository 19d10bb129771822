/*
 * Builds one cue for each item the player can be offered, as a table filled once when the class
 * initialises. Each row goes through Pick, which turns a track number, chapter, label, tune figure
 * and any number of effect groups into a StoryCue. The effect groups come from StoryFoley's
 * builders, already timed in seconds from the sting's start, and Good adds a chime tuned to the
 * chapter's theme. The two static imports let the rows use figure names and effect builders bare.
 * No state changes after the table is built, so a new item needs only a new row.
 */
using static Game.Content.Sound.PickFigure;
using static Game.Content.Sound.StoryFoley;

namespace Game.Content.Sound;

/// <summary>
/// The pick stings, one per offered item, each as long as the item's outcome (4 s). Right items
/// rise to the tonic in their land's voices; wrong ones fall, bump or sink, with the outcome's
/// joke in sound: the splash, the honk, the sneeze. Effect times follow the outcome's picture.
/// </summary>
public static class StoryPicks
{
    /// <summary>
    /// A right pick's verdict is its tune, so its effects sit under it; a wrong pick's joke is
    /// its effects, so they come to the front.
    /// </summary>
    static StoryCue Pick(int index, int chapter, string item, PickFigure figure, params SoundLayer[][] foley)
    {
        // The sting is built before the cue because it is needed twice: the cue stores it in Pick,
        // and its Right flag chooses the effects' level, 0.35 under the tune or 0.8 in front of
        // it. It is made from the figure alone, so a row has no separate right-or-wrong argument.
        // Changing a row's figure can therefore change how loud its effects are as well as its
        // tune.
        var pick = new PickSting(figure);
        // Index gives the cue its clip name and also its seed, so track 57 gets seed 857 and keeps
        // it wherever its row stands in the table. The label is stored as the cue's Scene. The
        // effect groups are flattened in argument order into one array, and each layer keeps its
        // own start time, so groups may overlap and their order does not delay anything. A row
        // with no effects, such as track 131, gets an empty array, not null. Bars, ring and resume
        // settings stay at StoryCue's defaults, so these cues have no retry point.
        return new(index, item, StoryTracks.Theme(chapter), PickSting.Seconds, 800 + (uint)index)
        {
            Chapter = chapter, Pick = pick, Foley = [.. foley.SelectMany(f => f)], FoleyGain = pick.Right ? 0.35f : 0.8f,
        };
    }

    /// <summary>A chime in the land's key for good news.</summary>
    static SoundLayer[] Good(int chapter, float at) => Chime(at, StoryTracks.Theme(chapter).Root + 24);

    /// <summary>
    /// Look a cue up by its Index, not by its position here: rows are grouped by chapter, the
    /// numbers have gaps (59 is followed by 61), and the first row is track 57. Keep each number
    /// unique, since two rows sharing one would share a clip name and a seed. The chapter is passed
    /// again to Good and must match the row's own, or the chime sounds in another theme's key.
    /// Start times allow for delays inside an effect: Sneeze(0.8f) bursts 0.65 s in, at 1.45 s,
    /// after two Boing bounces set 0.4 s apart. Filling the table calls StoryTracks.Theme, so that
    /// method must already work when this class initialises.
    /// </summary>
    public static readonly StoryCue[] All =
    [
        // Meadow Village
        Pick(57, 0, "Ladder: up the wall", Hop, Steps(0f, 4)),
        Pick(58, 0, "Balloon: pop, into the duck pond", Fall, Pop(0.5f), Splash(1.3f)),
        Pick(59, 0, "Watering can: not tall enough", Bump, Sprinkle(0f)),
        Pick(61, 0, "Long plank: across the stream", Hop, Steps(0.05f, 5)),
        Pick(62, 0, "Bucket: soaked", Fall, Splash(0.2f), Splash(1.1f)),
        Pick(63, 0, "Feather: the goose says no", Bump, Honk(0.4f), Honk(1.1f)),
        Pick(65, 0, "Net on a pole: the first piece!", Fanfare, Good(0, 0.7f)),
        Pick(66, 0, "Bread roll: the ducks want bread", Bump, Quack(0.3f), Bonk(1.2f)),
        Pick(67, 0, "Kite: tangled in the wheel", Fall, Creak(0.3f), Wind(0f, 0.5f)),

        // Whispering Woods
        Pick(26, 1, "Jar of fireflies: the glowing trail", Sparkle, Good(1, 0.7f)),
        Pick(27, 1, "Pine cone: dizzy circle", Drift, Spiral(0.2f)),
        Pick(28, 1, "Honey pot: the cub wants to play", Bump, Growl(0.3f)),
        Pick(30, 1, "Acorns: squirrels roll the log", Hop, Chitter(0f), Rumble(0.6f, 0.8f)),
        Pick(31, 1, "Trumpet: toot, buried in leaves", Fall, Toot(0f), Flutter(0.4f), Rustle(0.6f)),
        Pick(32, 1, "Blanket: night falls", Drift, Yawn(0.3f)),
        Pick(34, 1, "Storybook: a happy hoot", Hop, Hoot(0.8f)),
        Pick(35, 1, "Alarm clock: Oona is cross", Bump, Ring(0f, 1f)),
        Pick(36, 1, "Drum: boom, the piece is hidden", Fall, Boom(0f), Flutter(0.5f, 0.5f)),

        // Harbour Town
        Pick(1, 2, "Skipping rope: hop, hop, hop", Hop, Hops(0.6f, 3)),
        Pick(2, 2, "Rubber duck: bonk into the nets", Bump, Squeak(0f), Bonk(0.5f)),
        Pick(3, 2, "Umbrella: blown back along the quay", Fall, Wind(0.1f, 1.2f)),
        Pick(5, 2, "Lantern: the thieves' boat is found", Sparkle, Good(2, 0.7f)),
        Pick(6, 2, "Sunglasses: bump into a buoy", Bump, Bonk(0.35f)),
        Pick(7, 2, "Fan: round and round in the fog", Drift, Swirl(0.1f)),
        Pick(9, 2, "Fishing net: a dust-up, both caught", Fanfare, Scuffle(0f), Good(2, 1.2f)),
        Pick(10, 2, "Ice cream: a sly slurp", Fall, Slurp(0.1f)),
        Pick(11, 2, "Kite: it flies off over the sea", Drift, Wind(0f, 1.6f)),

        // Sunstone Bazaar
        Pick(14, 3, "Dates: munch, the camel steps aside", Hop, Munch(0f, 4)),
        Pick(15, 3, "Drum: the camel dances", Bump, DrumDance(0.4f)),
        Pick(16, 3, "Pillow: the camel naps", Drift, Snore(0.4f)),
        Pick(18, 3, "Lamp with a star: the piece tumbles out", Sparkle, Good(3, 0.7f)),
        Pick(19, 3, "Brass lamp: soot and a sneeze", Bump, Puff(0f), Sneeze(0.4f)),
        Pick(20, 3, "Red lamp: a cross parrot", Fall, Squawk(0.1f), Squawk(0.7f)),
        Pick(22, 3, "Flying carpet: wheee", Swoop, Wind(0.3f, 0.7f)),
        Pick(23, 3, "Rope: dangling from an awning", Fall, Creak(0.2f)),
        Pick(24, 3, "Spring shoes: into the pepper", Bump, Boing(0f, 2), Sneeze(0.8f)),

        // Frostpeak
        Pick(43, 4, "Sled: zoom over the crack", Swoop, Wind(0.2f, 0.7f)),
        Pick(44, 4, "Ice skates: slide back down", Fall, Slide(0.1f)),
        Pick(45, 4, "Snowball: too big a snowball", Bump, Rumble(0f, 1.1f), Plop(1.2f)),
        Pick(47, 4, "Mug of cocoa: a new friend", Sparkle, Good(4, 0.8f)),
        Pick(48, 4, "Paper map: blown away", Drift, Wind(0f, 1f), Rustle(0.1f, 0.7f)),
        Pick(49, 4, "Whistle: plop, a snow hat", Bump, Whistle(0f), Plop(0.6f)),
        Pick(51, 4, "Mirror: sunshine melts the ice", Sparkle, Drip(1.2f, 2)),
        Pick(52, 4, "Hot soup: brr, a soup-sicle", Fall, Brr(0.6f)),
        Pick(53, 4, "Feather: Magpie grabs the piece", Bump, Swipe(0.3f), Flutter(0.5f, 0.5f)),

        // Coral Deep
        Pick(70, 5, "Bubble helmet: down she goes", Hop, Bubbles(0.3f, 6)),
        Pick(71, 5, "Snorkel: back up, coughing", Bump, Bubbles(0f, 3), Cough(0.5f)),
        Pick(72, 5, "Rubber ring: bobbing on top", Drift, Bob(0f)),
        Pick(74, 5, "Music shell: the clam yawns open", Sparkle, Yawn(0.8f)),
        Pick(75, 5, "Fishing hook: snap", Bump, Snap(0.3f)),
        Pick(78, 5, "Jellyfish friend: glow", Sparkle, Good(5, 0.8f)),
        Pick(79, 5, "Candle: fizz", Fall, Fizz(0.1f)),
        Pick(82, 5, "Bandage: all better", Hop, Bubbles(0.7f, 3)),
        Pick(83, 5, "Trumpet: a puff of ink", Bump, Toot(0f), Puff(0.45f)),
        Pick(85, 5, "Bubble wand: bubbles to the rescue", Swoop, Bubbles(0f, 10)),
        Pick(86, 5, "Fishing net: round and round", Drift, Spiral(0.1f)),

        // Castle Hall
        Pick(131, 6, "Invitation: welcome to the ball", Fanfare),
        Pick(132, 6, "Cake: yum, but no", Bump, Munch(0f, 3)),
        Pick(133, 6, "Mask: out you go", Fall, Thud(1.1f)),
        Pick(135, 6, "Dancer with feathers: found you", Fanfare, Good(6, 0.9f)),
        Pick(136, 6, "Knight: clank", Bump, Clank(0.3f, 3)),
        Pick(137, 6, "Jester: squeak", Fall, Squeak(0f), Bonk(0.4f)),
        Pick(139, 6, "Golden key: click", Hop, Click(0f), Creak(0.4f)),
        Pick(140, 6, "Spoon: it bends", Fall, Slide(0f)),
        Pick(141, 6, "Feather: the lock isn't ticklish", Drift, Rustle(0f, 0.4f)),
        Pick(143, 6, "Music box: a present", Sparkle, Good(6, 0.9f)),
        Pick(144, 6, "Bucket of water: splash", Fall, Splash(0.2f), Flutter(1f, 0.6f)),

        // Cloud Isles
        Pick(92, 7, "Kite: up, up and away", Swoop, Wind(0.3f, 1f)),
        Pick(93, 7, "Pogo stick: not high enough", Bump, Boing(0f, 3)),
        Pick(95, 7, "Paintbrush: a bridge of colours", Sparkle, Good(7, 0.8f)),
        Pick(96, 7, "Umbrella: down to a low cloud", Drift, Wind(0.1f, 1.4f, rising: false)),
        Pick(98, 7, "Pillow: shh, sleepy cloud", Sparkle, Yawn(0.9f)),
        Pick(99, 7, "Drum: boom, and rain on her head", Fall, Boom(0f), Rain(0.6f, 1.4f)),
        Pick(100, 7, "Fan: a gust blows her over", Bump, Wind(0f, 0.6f), Bonk(0.6f)),
        Pick(102, 7, "Rope: pulled to safety", Fanfare, Good(7, 1f)),
        Pick(103, 7, "Scissors: too far away", Drift, Click(0f), Wind(0.3f, 1.4f)),
        Pick(104, 7, "Bubble gum: pop", Bump, Pop(0.6f)),

        // Ember Caverns
        Pick(106, 8, "Helmet lamp: light on, let's ride", Hop, Click(0f), Rumble(0.7f, 1.2f)),
        Pick(107, 8, "Sunglasses: bump into Cinder", Bump, Bonk(0.35f)),
        Pick(108, 8, "Bell: the bats wake", Fall, Clank(0f, 1), Flutter(0.4f, 1.2f)),
        Pick(110, 8, "Long shovel: scooped out", Swoop, Scrape(0f), Good(8, 0.8f)),
        Pick(111, 8, "Water bucket: too steamy", Fall, Hiss(0.2f)),
        Pick(112, 8, "Ice lolly: all melted", Drift, Drip(0.3f, 4)),

        // Starlight Observatory
        Pick(88, 9, "Friendship bracelet: a friend", Sparkle, Good(9, 0.8f)),
        Pick(89, 9, "Big net: Magpie flaps away", Drift, Flutter(0f, 1.2f)),
        Pick(90, 9, "Alarm bell: clang, still shut", Bump, Clank(0f, 2)),
    ];
}
