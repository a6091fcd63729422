using System.Globalization;

namespace Wrenchy.Parents;

/// <summary>
/// A sum written out in words whose answer is any number from 10 to 99, each as likely as the others: a
/// grown-up reads it at a glance, while a child who cannot read has one chance in 90 of tapping the answer,
/// whatever digits it favours (no first digit is more likely than another).
/// </summary>
public sealed record GateQuestion(int First, int Second)
{
    public const int LowestAnswer = 10, HighestAnswer = 99;

    private static readonly string[] Ones =
        ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
         "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen"];

    private static readonly string[] Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    public int Answer => First + Second;

    /// <summary>The answer as the number pad types it.</summary>
    public string Digits => Answer.ToString(CultureInfo.InvariantCulture);

    public string Text => $"What is {Words(First)} plus {Words(Second)}?";

    public static string Words(int n) => n switch
    {
        < 0 or > 99 => throw new ArgumentOutOfRangeException(nameof(n)),
        < 20 => Ones[n],
        _ when n % 10 == 0 => Tens[n / 10],
        _ => $"{Tens[n / 10]}-{Ones[n % 10]}",
    };

    /// <summary>
    /// The answer first, evenly from 10 to 99; then two numbers of at least 2 adding up to it without a carry
    /// (quick to add in one's head), or its two halves when no such pair comes up. <paramref name="random"/>
    /// draws from [min, max).
    /// </summary>
    public static GateQuestion Pick(Func<int, int, int> random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int answer = Math.Clamp(random(LowestAnswer, HighestAnswer + 1), LowestAnswer, HighestAnswer);
        for (int attempt = 0; attempt < 8; attempt++)
        {
            int tens = Math.Clamp(random(0, answer / 10 + 1), 0, answer / 10);
            int ones = Math.Clamp(random(0, answer % 10 + 1), 0, answer % 10);
            int first = tens * 10 + ones;
            if (first >= 2 && answer - first >= 2) return new GateQuestion(first, answer - first);
        }
        return new GateQuestion(answer / 2, answer - answer / 2);
    }
}
