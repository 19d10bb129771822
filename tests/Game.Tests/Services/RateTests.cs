/*
 * Builds the rating dialog by hand inside a ServiceStage and works it through its click handlers.
 * A star click sets the rating and the lit images; the rate button stores the flag, swaps the
 * visible parts and lets the bridge open the store page for a high rating; closing brings the
 * parts back to their first state. The tests read the dialog's objects, the store and the opener
 * to follow those steps.
 */
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>The rating dialog: stars light up to the rating, rating stops the prompt, high ratings open the store.</summary>
[Collection(GameStatics.Name)]
public class RateTests
{
    const string Store = "https://store.test/hidden-chapters";

    /// <summary>The dialog's shape as the menu will carry it: a panel, the button on child 1, five stars, the texts.</summary>
    static void BuildDialog()
    {
        var dialog = new GameObject("Dialog_Rate", ui: true);
        var rate = dialog.AddComponent<Rate>();
        // Panel must be created before Shade, because the button is looked up by position: index 0
        // is the panel, index 1 the button.
        Child(dialog, "Panel");
        Child(dialog, "Shade").AddComponent<Button>();
        rate.starImage = Child(dialog, "Stars");
        for (int i = 0; i < 5; i++)
        {
            // Stars are added in rating order, so list index i belongs to a rating of i + 1.
            var star = Child(rate.starImage, "Star" + i);
            star.AddComponent<Image>();
            rate.lstStars.Add(star);
        }
        rate.btnRate = Child(dialog, "btnRate");
        rate.btnClose = Child(dialog, "btnClose");
        rate.txtPlease = Child(dialog, "txtPlease");
        rate.txtThanks = Child(dialog, "txtThanks");
        // The close button and the thanks start hidden; this is the state that closing the dialog
        // has to bring back.
        rate.btnClose.SetActive(false);
        rate.txtThanks.SetActive(false);
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// The address is set before the stage starts, and the same constant serves as the expected
    /// value in the opener's list.
    /// </summary>
    static ServiceStage Stage()
    {
        Bridge.StorePage = Store;
        return new ServiceStage(extra: BuildDialog).Start();
    }

    /// <summary>
    /// A star counts as lit when its Image is enabled, whether or not its object is active.
    /// </summary>
    static bool[] Lit(Rate rate) => rate.lstStars.Select(s => s.GetComponent<Image>()!.enabled).ToArray();

    [Fact]
    public void Pressing_a_star_lights_it_and_the_ones_before_it_and_a_lower_star_dims_the_rest()
    {
        using var s = Stage();
        var rate = Rate.instance!;
        rate.btnStar_Click(4);
        Assert.Equal([true, true, true, true, false], Lit(rate));
        // Going from 4 down to 2 must switch off indexes 2 and 3, so a click has to set every star
        // and not only light the lower ones.
        rate.btnStar_Click(2);
        Assert.Equal([true, true, false, false, false], Lit(rate));
        Assert.Equal(2, rate.numStars);
        Assert.True(rate.btnRate!.activeSelf);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void Rating_stops_the_prompt_for_good_and_thanks_and_only_a_high_rating_opens_the_store(int stars, bool opensStore)
    {
        using var s = Stage();
        var rate = Rate.instance!;
        rate.btnStar_Click(stars);
        rate.btnRate_Click();

        Assert.Equal(1, s.Store.GetInt(StoreKeys.Rated));
        Assert.False(rate.btnRate!.activeSelf);
        Assert.True(rate.btnClose!.activeSelf);
        Assert.False(rate.starImage!.activeSelf);
        Assert.False(rate.txtPlease!.activeSelf);
        Assert.True(rate.txtThanks!.activeSelf);
        // The exact list also rules out a second opening: ratings 4 and 5 give one address, 1 and
        // 3 none.
        Assert.Equal(opensStore ? [Store] : Array.Empty<string>(), s.Opener.Opened);
    }

    [Fact]
    public void Rating_before_any_star_records_a_zero_rating_and_opens_nothing()
    {
        using var s = Stage();
        // With no star clicked the rating is still 0. It is accepted and stored all the same, but
        // lies below the four stars that open the store.
        Rate.instance!.btnRate_Click();
        Assert.True(s.Store.HasKey(StoreKeys.Rated));
        Assert.Empty(s.Opener.Opened);
    }

    [Fact]
    public void Closing_without_rating_keeps_the_prompt_and_the_dialog_comes_back_as_new_with_its_stars()
    {
        using var s = Stage();
        var rate = Rate.instance!;
        rate.btnStar_Click(3);
        rate.btnRate_Click();
        // Rating has just written the flag. Removing it leaves the dialog in its thanked state
        // with a clean store, so the later check shows that closing writes nothing itself.
        s.Store.DeleteKey(StoreKeys.Rated);
        var shade = rate.transform.GetChild(1).gameObject.GetComponent<Button>()!;

        rate.CloseDialog();
        // The dialog stays active for a moment while it closes: it is still there after 0.25 s and
        // gone after 0.35 s.
        s.Step(0.25);
        Assert.True(rate.gameObject.activeSelf);
        s.Step(0.1);

        Assert.False(rate.gameObject.activeSelf);
        Assert.False(s.Store.HasKey(StoreKeys.Rated));
        Assert.False(shade.interactable);
        Assert.True(rate.btnRate!.activeSelf);
        Assert.False(rate.btnClose!.activeSelf);
        Assert.True(rate.starImage!.activeSelf);
        Assert.True(rate.txtPlease!.activeSelf);
        Assert.False(rate.txtThanks!.activeSelf);
        // Closing resets which parts are visible but keeps the rating, so the three stars stay lit
        // when the dialog returns.
        Assert.Equal(3, rate.numStars);
        Assert.Equal([true, true, true, false, false], Lit(rate));
    }

    [Fact]
    public void A_rating_beyond_the_stars_is_kept_within_them()
    {
        using var s = Stage();
        Rate.instance!.btnStar_Click(9);
        // The dialog holds five stars, so 9 becomes 5; the warning names the number that was asked
        // for, not the one that was kept.
        Assert.Equal(5, Rate.instance.numStars);
        Assert.Contains(s.Log.At(Engine.LogLevel.Warning), l => l.Contains("9 stars", StringComparison.Ordinal));
    }
}
