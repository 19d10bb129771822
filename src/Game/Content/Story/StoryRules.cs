using System.Globalization;
using Game.Story;

namespace Game.Content.Story;

/// <summary>
/// What the story scene needs of each chapter's script: the animations it starts by name, the
/// events each chapter's block reacts to and where they must sit, the cutscenes with their lengths,
/// the number of choice stages, two or three items per stage with exactly one right, outcome
/// animations that end with "end_anim" (the wrong ones failing first), and retry moments that come
/// before the stage's choice.
/// </summary>
public static class StoryRules
{
    public static readonly int[] StageCounts = [3, 3, 3, 3, 3, 5, 4, 4, 2, 1];

    /// <summary>The choice event of each chapter.</summary>
    public static string ChoiceEvent(int chapter) => chapter switch
    {
        0 or 1 or 3 or 4 => "pause_screen_choise_item",
        2 => "choice_item",
        _ => "pause_choise_item",
    };

    /// <summary>The animation of stage k (0-based) of a chapter that raises its choice.</summary>
    public static string ChoiceAnimation(int chapter, int stage) => chapter switch
    {
        1 => $"stage{stage + 1}_begin",
        2 => $"stage_{stage + 1}_run",
        _ => $"stage_{stage + 1}_begin",
    };

    /// <summary>Animations of the actor the scene starts by name, and the event each must raise (null: none needed).</summary>
    static IEnumerable<(string Animation, string? Event)> ActorNeeds(int c)
    {
        for (int k = 0; k < StageCounts[c]; k++) yield return (ChoiceAnimation(c, k), ChoiceEvent(c));
        switch (c)
        {
            case 0:
                yield return ("stage_1_idle", null);
                yield return ("stage_2_idle", null);
                yield return ("run", "end_run");
                break;
            case 2:
                for (int k = 1; k <= 3; k++) yield return ($"stage_{k}_begin", null);
                yield return ("end_stage_1", "end_stage");
                yield return ("end_stage_2", "end_stage");
                break;
            case 3:
                yield return ("in", "end_in");
                yield return ("ending", "endding");
                break;
            case 5:
                yield return ("stage_3_begin", "smoke_fight");
                break;
        }
    }

    /// <summary>Events a chapter's block reacts to that must be raised somewhere by its actor.</summary>
    static string[] AnywhereNeeds(int c) => c switch
    {
        1 => ["stop_bg", "move_to", "move_back", "move_cam"],
        2 => ["smoke_fight", "move_normal_bg", "move_slow_bg", "move_fast_bg", "stop_bg"],
        5 or 6 or 8 => ["on_bg", "off_bg"],
        9 => ["smoke_fight", "on_bg", "off_bg"],
        _ => [],
    };

    /// <summary>Cutscenes by child of the chapter's overlay: the animation started (null: the first, started when shown) and its length.</summary>
    static IEnumerable<(int Child, string? Animation, float Length)> Cutscenes(int c) => c switch
    {
        0 => [(0, "CC_level_1_stage3", 12.7f), (1, "animation", 11.9f)],
        5 => [(2, "CC_2", 14f), (3, "animation", 23.4f)],
        6 => [(0, "C2", 4.9f), (1, "CC_7_2", 12.2f)],
        7 => [(1, "CC_8_2", 14.4f), (2, "CC_8_3", 14.8f)],
        8 => [(1, null, 30f)],
        9 => [(2, null, 21f), (3, null, 17.1f), (4, null, 20.1f)],
        _ => [],
    };

    public static void Check(StoryScript script)
    {
        int c = script.Chapter;
        if (c is < 0 or > 9) return;
        var actor = script.Actor;
        if (actor is null)
        {
            script.Error(1, "the script has no \"skeleton actor\"");
            return;
        }
        foreach (var (name, ev) in ActorNeeds(c))
        {
            var a = actor.Find(name);
            if (a is null) script.Error(actor.Line, $"chapter {c} needs the animation \"{name}\"");
            else if (ev is not null && !a.Raises(ev)) script.Error(a.Line, $"\"{name}\" must raise \"{ev}\"");
        }
        foreach (var ev in AnywhereNeeds(c))
            if (!actor.Animations.Any(a => a.Raises(ev))) script.Error(actor.Line, $"chapter {c} reacts to \"{ev}\", which no animation raises");

        if (script.Stages.Count != StageCounts[c])
            script.Error(1, $"chapter {c} has {StageCounts[c]} choice stages, the script {script.Stages.Count}");
        foreach (var stage in script.Stages) CheckStage(script, actor, stage);

        foreach (var (child, name, length) in Cutscenes(c))
        {
            var cut = script.Cutscene(child);
            var a = cut is null ? null : name is null ? cut.Animations.FirstOrDefault() : cut.Find(name);
            if (a is null) script.Error(cut?.Line ?? 1, $"chapter {c} needs the cutscene \"cut_{child}\" with the animation \"{name ?? "(any)"}\"");
            else if (Math.Abs(a.Duration - length) > 0.05f) script.Error(a.Line, $"cutscene \"{a.Name}\" lasts {N(length)} s, not {N(a.Duration)} s");
        }
        if (c == 4)
        {
            if (script.Skeleton("ending")?.Find("ending_lv_5") is null) script.Error(1, "chapter 4 needs \"skeleton ending\" with \"ending_lv_5\"");
            var screen = script.Skeleton("endgame")?.Find("ending");
            if (screen is null) script.Error(1, "chapter 4 needs \"skeleton endgame\" with \"ending\"");
            else
                foreach (var ev in new[] { "in", "end_ending" })
                    if (!screen.Raises(ev)) script.Error(screen.Line, $"the ending screen's \"ending\" must raise \"{ev}\"");
        }
    }

    static void CheckStage(StoryScript script, StorySkeleton actor, StoryStage stage)
    {
        int c = script.Chapter;
        if (stage.Index < 0 || stage.Index >= StageCounts[c])
        {
            script.Error(stage.Line, $"chapter {c} has no stage {stage.Index} (0..{StageCounts[c] - 1})");
            return;
        }
        if (stage.Items.Count is < 2 or > 3) script.Error(stage.Line, $"stage {stage.Index} offers {stage.Items.Count} items; it offers two or three");
        int right = stage.Items.Count(i => i.Right);
        if (right != 1) script.Error(stage.Line, $"stage {stage.Index} has {right} right items; exactly one is right");
        foreach (var item in stage.Items)
        {
            var a = actor.Find(item.Animation);
            if (a is null) { script.Error(item.Line, $"item \"{item.Name}\" starts \"{item.Animation}\", which the actor does not have"); continue; }
            var end = a.Events.Where(e => e.Name == "end_anim").Select(e => (float?)e.Time).FirstOrDefault();
            if (end is null) { script.Error(a.Line, $"outcome \"{a.Name}\" must raise \"end_anim\""); continue; }
            var fail = a.Events.Where(e => e.Name == "fail").Select(e => (float?)e.Time).FirstOrDefault();
            if (!item.Right && (fail is null || fail > end)) script.Error(a.Line, $"the wrong outcome \"{a.Name}\" must raise \"fail\" before \"end_anim\"");
            if (item.Right && fail is not null) script.Error(a.Line, $"the right outcome \"{a.Name}\" raises \"fail\"");
        }
        // A retry restarts the stage before its choice, so the choice comes again.
        if (RetryPoints.Find(c, stage.Index) is { } retry && actor.Find(retry.Animation) is { } restarted)
        {
            float moment = RetryPoints.Moment(retry);
            var choice = restarted.Events.Where(e => e.Name == ChoiceEvent(c)).Select(e => (float?)e.Time).FirstOrDefault();
            if (choice is not null && choice <= moment)
                script.Error(restarted.Line, $"the retry restarts \"{restarted.Name}\" at {N(moment)} s, after its choice at {N(choice.Value)} s");
        }
    }

    static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
