/*
 * Feeds small scripts to the story parser and checks both the errors it reports and the structure
 * it builds. Mistakes are collected in script.Errors with their line instead of being thrown, so a
 * test can look for one among several. The last test goes through StoryLibrary.Read, which also
 * applies rules about a chapter as a whole, such as the number of right items in a stage.
 */
using Game.Content.Story;

namespace Game.Tests.Story;

/// <summary>Mistakes in a story script are reported with their line, and the script's structure is read as written.</summary>
public class StoryParserTests
{
    const string Head = "chapter 7\nskeleton actor 1280 720\n  hero wren 0 0\n  prop box 10 20 30 40 a|b hidden\n";

    [Theory]
    [InlineData("animation a 2\n  1 jump wren 30\nend\n", 6, "\"jump\" takes 3 words")]
    [InlineData("animation a 2\n  3 event end_anim\nend\n", 6, "outside \"a\"")]
    [InlineData("animation a 2\n  1 event end_anim\n  0.5 show box\nend\n", 7, "time order")]
    [InlineData("animation a 2\n  1 event end_amin\nend\n", 6, "unknown event \"end_amin\"")]
    [InlineData("animation a 2\n  1 move ghost 0 0 1\nend\n", 6, "no part \"ghost\"")]
    [InlineData("animation a 2\n  1 move box 0 0 x\nend\n", 6, "\"x\" is not a number")]
    [InlineData("animation a 2\n  1 move box 0 0 1 sideways\nend\n", 6, "unknown ease")]
    [InlineData("animation a 2\n  1 wave box 1\nend\n", 6, "only the hero waves")]
    [InlineData("animation a 2\n  1 event end_anim\n", 5, "has no \"end\"")]
    [InlineData("stage 0\n  item x maybe a 1 art X\nend\n", 6, "\"right\" or \"wrong\"")]
    [InlineData("stage 0\n  item x right a 147 art X\nend\n", 6, "outside the story bank")]
    [InlineData("stage 0\n  caption hello\nend\n", 6, "a stage holds only items")]
    // A caption carries its key in the language tables, one of its chapter's hundred, used once.
    [InlineData("animation a 2\n  1 caption Hello there\nend\n", 6, "needs its text key")]
    [InlineData("animation a 2\n  1 caption 1700\nend\n", 6, "needs its text key")]
    [InlineData("animation a 2\n  1 caption 1600 Hello\nend\n", 6, "outside chapter 7's keys 1700..1799")]
    [InlineData("animation a 2\n  1 caption 1800 Hello\nend\n", 6, "outside chapter 7's keys")]
    [InlineData("animation a 2\n  1 caption 1701 Hello\n  1.5 caption 1701 Again\nend\n", 7, "already used on line 6")]
    [InlineData("frobnicate\n", 5, "unknown command \"frobnicate\"")]
    [InlineData("end\n", 5, "\"end\" closes nothing")]
    [InlineData("  prop box 0 0 1 1 a\n", 5, "declared twice")]
    public void A_mistake_is_reported_at_its_line(string body, int line, string message)
    {
        var script = StoryParser.Parse("t.story", Head + body);
        // Exactly one error must sit on the expected line; further errors on other lines do not
        // fail the case.
        var error = Assert.Single(script.Errors, e => e.Line == line);
        Assert.Contains(message, error.Message);
        Assert.StartsWith($"t.story({line}): error STORY: ", error.ToString());
    }

    [Fact]
    public void A_script_reads_into_skeletons_beats_and_stages()
    {
        // The raw string loses the indentation of its closing quotes, so the nested lines keep
        // just their two spaces. Its text after # is a remark that must not disturb the duration
        // of 3.
        var script = StoryParser.Parse("t.story", Head + """
            animation stage_1_begin 3  # the choice comes at 2.5 s
              0 caption 1700 "Where now?"
              1 walk wren 100 0 1.5
              2.5 event pause_choise_item
            end
            stage 0
              item good right good_anim 92 story/items/kite|items/paper_plane A kite
              item bad wrong bad_anim 0 x Pogo stick
            end
            """);
        Assert.Empty(script.Errors);
        var a = script.Actor!.Find("stage_1_begin")!;
        Assert.Equal(3f, a.Duration);
        Assert.Equal(["caption", "walk", "event"], a.Beats.Select(b => b.Verb));
        // The key 1700 and the quotes are taken off, leaving the text as the caption's first
        // argument.
        Assert.Equal("Where now?", a.Beats[0].Args[0]);
        // The 6 is the caption's line: four of Head, then the animation line, then the caption.
        Assert.Equal([new StoryCaptionLine(1700, "Where now?", 6)], script.Captions);
        // Beats hold the three verbs in order, whereas Events holds just the event beat with its
        // time.
        Assert.Equal([(2.5f, "pause_choise_item")], a.Events);
        var items = script.Stage(0)!.Items;
        // The label is the rest of the line after the art, so it may contain spaces without
        // quotes.
        Assert.Equal(["A kite", "Pogo stick"], items.Select(i => i.Label));
        // A bar separates alternative pictures, kept in the order written.
        Assert.Equal(["story/items/kite", "items/paper_plane"], items[0].Art);
        Assert.True(items[0].Right);
        Assert.Equal(92, items[0].Track);
        Assert.True(script.Actor.Part("box")!.Hidden);
    }

    [Fact]
    public void The_rules_catch_a_missing_choice_a_second_right_item_and_a_retry_after_the_choice()
    {
        // Chapter 9 has one stage; its retry restarts "stage_1_begin" at 18.33 s.
        var script = StoryLibrary.Read("t.story", """
            chapter 9
            skeleton actor 1280 720
              hero wren 0 0
            animation stage_1_begin 20
              1 event on_bg
              2 event off_bg
              3 event smoke_fight
              10 event pause_choise_item
            end
            animation yes 4
              4 event end_anim
            end
            animation no 4
              4 event end_anim
            end
            stage 0
              item a right yes 88 x A
              item b right no 89 x B
            end
            """);
        // One script breaks several rules at once, which works because reading goes on after an
        // error.
        var messages = script.Errors.Select(e => e.Message).ToArray();
        // Both items of stage 0 are marked right, although one is the answer and the other must
        // fail.
        Assert.Contains(messages, m => m.Contains("exactly one is right"));
        // The choice is an event at 10 s. A retry that resumes at 18.333 s has already passed it,
        // so the player would not be asked again.
        Assert.Contains(messages, m => m.Contains("restarts \"stage_1_begin\" at 18.333 s, after its choice at 10 s"));
        // The script contains no cut_2, so this message can only come from a rule that expects it.
        Assert.Contains(messages, m => m.Contains("cut_2"));
    }
}
