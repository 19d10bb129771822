/*
 * Tests the coin bubble from pop-in to payout, in a bare scene instead of a full level. A nested
 * fixture builds the widget's child tree by hand, naming the entry animation that decides how the
 * bubble behaves. Each test pushes the bubble out, steps the clock past its entry, collects it by
 * a tap or a direct call, and checks the active children, the playing animation or the stored
 * coins.
 */
using Engine.UI;
using Engine.Objects;
using Engine.Skeleton;
using Game.Content.Widgets;
using Game.Core;
using Game.Economy;
using Game.Scenes.Kit;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the fixture
/// overwrites the static sound manager instance.
/// </summary>
[Collection(GameStatics.Name)]
public class CoinBubbleTests
{
    /// <summary>A coin bubble as the map places it: the body, the tap target, the sign shown on "end_coin", the flying coin.</summary>
    sealed class Bubble : IDisposable
    {
        public Bubble(string entry)
        {
            // No sound manager here; one left by an earlier scene belongs to another host.
            Game.Audio.SoundsManager.instance = null;
            Scene = new BareScene(() =>
            {
                var canvas = Ui.Canvas("Canvas");
                var root = canvas.Node("Coins", UiAnchor.Center, -300, -100, 120, 120);
                var rig = root.AddComponent<SkeletonGraphic>();
                rig.skeletonData = WidgetKits.CoinBubble();
                Coins = root.AddComponent<Coins_BG>();
                Coins.anim = rig;
                Coins.name_anim = entry;

                // Creation order is the contract here: the tests look children up by index, with
                // Body at 0, Tap at 1, Sign at 2 and Flyer at 3. Inserting a node between them
                // shifts every later index.
                var body = root.Node("Body", UiAnchor.Center, 0, 0, 96, 96).AddComponent<SkeletonGraphic>();
                body.skeletonData = WidgetKits.CoinBubble();
                // The tap area starts offset by (40, 30) from the body, so a later match of the
                // two positions shows that it was moved.
                Target = root.HitArea("Tap", Coins.ReserveCoins, UiAnchor.Center, 40, 30, 96, 96).gameObject;
                Target.SetActive(false);
                root.Node("Sign").SetActive(false);
                root.Picture("Flyer", null, UiAnchor.Center, 0, 0, 40, 40).gameObject.SetActive(false);
            });
        }

        public BareScene Scene { get; }
        /// <summary>
        /// Filled in by the scene callback, which has run by the time the BareScene constructor
        /// returns; hence the null-forgiving start value.
        /// </summary>
        public Coins_BG Coins { get; private set; } = null!;
        public GameObject Target { get; private set; } = null!;
        public GameObject Child(int i) => Coins.transform.GetChild(i).gameObject;
        public string Playing => Coins.anim!.AnimationState!.GetCurrent(0)!.Animation.Name;
        public int Purse => Scene.Store.GetInt(StoreKeys.Coin);

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_bubble_pops_in_is_tapped_and_pays_one_or_two_coins_once()
    {
        using var bubble = new Bubble("In1");
        bubble.Coins.Push_Coins();
        Assert.True(bubble.Target.activeSelf);
        Assert.True(bubble.Target.GetComponent<Button>()!.interactable);
        bubble.Scene.Step(0.7);
        Assert.Equal("idle4", bubble.Playing);

        bubble.Scene.Driver.Tap(bubble.Target);
        // A second tap, at the body's own place, comes after the bubble was already collected; the
        // purse must still hold no more than 2 afterwards.
        bubble.Scene.Driver.TapPixels(bubble.Scene.Driver.ScreenPointOf(bubble.Child(0)));
        Assert.True(bubble.Child(3).activeSelf);
        Assert.False(bubble.Child(0).activeSelf);
        bubble.Scene.Step(0.6);

        Assert.InRange(bubble.Purse, 1, 2);
        Assert.False(bubble.Coins.gameObject.activeSelf);
        Assert.False(bubble.Child(3).activeSelf);
    }

    [Fact]
    public void The_tap_target_rides_on_the_body_and_the_body_comes_back_to_where_it_was()
    {
        using var bubble = new Bubble("In2");
        var start = bubble.Child(0).transform.position;
        bubble.Coins.Push_Coins();
        bubble.Scene.Step(0.6);
        Assert.Equal(bubble.Child(0).transform.localPosition, bubble.Child(1).transform.localPosition);

        bubble.Coins.ReserveCoins();

        // No frame runs between the collecting call and this check, so the body has to be put back
        // within the call itself.
        Assert.Equal(start, bubble.Child(0).transform.position);
    }

    [Fact]
    public void A_bubble_that_ends_on_end_coin_stops_its_body_shows_its_sign_and_spins_when_collected()
    {
        using var bubble = new Bubble("In_xocat");
        bubble.Coins.Push_Coins();
        bubble.Scene.Step(0.9);

        // The body stays an active object and only its skeleton graphic is switched off, so the
        // sign can take its place until the tap reverses both.
        Assert.False(bubble.Child(0).GetComponent<SkeletonGraphic>()!.enabled);
        Assert.True(bubble.Child(2).activeSelf);

        bubble.Scene.Driver.Tap(bubble.Target);
        Assert.Equal("idle_xocat", bubble.Playing);
        Assert.True(bubble.Child(0).GetComponent<SkeletonGraphic>()!.enabled);
        Assert.False(bubble.Child(2).activeSelf);
    }
}
