namespace Wrenchy.Parents;

/// <summary>
/// A sum written out in words, with a two-digit answer: a grown-up reads it at a glance, a small child who
/// cannot read has about one chance in a hundred of tapping the answer by luck.
/// </summary>
public sealed record GateQuestion(int First, int Second)
{
    private static readonly string[] Words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public int Answer => First + Second;

    /// <summary>The answer as the number pad types it.</summary>
    public string Digits => Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string Text => $"What is {Words[First]} plus {Words[Second]}?";

    /// <summary>Two numbers from 2 to 9 whose sum is 10 or more; <paramref name="random"/> draws from [min, max).</summary>
    public static GateQuestion Pick(Func<int, int, int> random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int first = Math.Clamp(random(2, 10), 2, 9);
        int second = Math.Clamp(random(Math.Max(2, 10 - first), 10), Math.Max(2, 10 - first), 9);
        return new GateQuestion(first, second);
    }
}
