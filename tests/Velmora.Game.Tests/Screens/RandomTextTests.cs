using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Screens;

public class RandomTextTests
{
    // 12,800 characters over 62 letters, 61 degrees of freedom: a fair draw stays far below 110
    // (p ≈ 1e-4); a generator that repeats its text across calls lands in the thousands.
    private const int Calls = 400;
    private const int Length = 32;
    private const double ChiSquareBound = 110;

    [Fact]
    public void Back_to_back_calls_outside_a_game_use_every_character_evenly()
    {
        string text = "";
        // A thread of its own has no current loop, whatever ran on the test's thread before.
        var thread = new Thread(() =>
        {
            Assert.Null(GameLoop.Current);
            text = string.Concat(Enumerable.Range(0, Calls).Select(_ => Utils.CreateRandomString(Length)));
        });
        thread.Start();
        thread.Join();

        Assert.Equal(Calls * Length, text.Length);
        var counts = Utils.RandomAlphabet.ToDictionary(c => c, _ => 0);
        foreach (char c in text) counts[c]++;
        Assert.All(counts, pair => Assert.True(pair.Value > 0, $"'{pair.Key}' never drawn"));
        double expected = (double)text.Length / Utils.RandomAlphabet.Length;
        double chiSquare = counts.Values.Sum(n => (n - expected) * (n - expected) / expected);
        Assert.True(chiSquare < ChiSquareBound, $"chi-square {chiSquare:F1}");
    }

    [Fact]
    public void Inside_a_game_the_text_follows_the_loops_seeded_source()
    {
        string Drawn(int seed)
        {
            var loop = new GameLoop(new GameServices { Random = new SeededRandom(seed) });
            try
            {
                return Utils.CreateRandomString(24) + Utils.CreateRandomString(24);
            }
            finally
            {
                loop.ReleaseCurrent();
            }
        }

        Assert.Equal(Drawn(11), Drawn(11));
        Assert.NotEqual(Drawn(11), Drawn(12));
        Assert.Equal(Utils.CreateRandomString(48, new SeededRandom(11)), Drawn(11));
    }
}
