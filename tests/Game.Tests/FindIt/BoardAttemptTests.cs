using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>Which try a board is built for: retries of one level count up, anything else starts again at the first.</summary>
[Collection(GameStatics.Name)]
public class BoardAttemptTests
{
    /// <summary>Steps: "R12" asks for a retry of level 12, "B12" builds level 12's board; the tries built are listed in order.</summary>
    [Theory]
    [InlineData("B12 R12 B12 R12 B12", "0 1 2")]
    [InlineData("B12 R12 B12 B12", "0 1 0")]
    [InlineData("B12 R12 B13", "0 0")]
    [InlineData("B12 R13 B12", "0 0")]
    [InlineData("R12 B12", "0")]
    [InlineData("B12 R12 B12 B13 R13 B13 R12 B12", "0 1 0 1 0")]
    public void Retries_count_up_and_anything_else_starts_over(string steps, string tries)
    {
        BoardAttempt.Reset();
        var built = new List<int>();
        foreach (var step in steps.Split(' '))
        {
            int level = int.Parse(step[1..]);
            if (step[0] == 'R') BoardAttempt.Retry(level);
            else built.Add(BoardAttempt.Begin(level));
        }
        Assert.Equal(tries, string.Join(' ', built));
        BoardAttempt.Reset();
    }
}
