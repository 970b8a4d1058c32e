namespace Mandate.Content.Sound;

/// <summary>Reads a phrase written in sargam, one token per step: S r R g G m M P d D n N (komal notes lower-case,
/// tivra Ma as M), ' after a note for the upper octave and . for the lower, - to hold the last note a step longer,
/// _ for a step of rest.</summary>
internal static class Sargam
{
    /// <summary>A note (semitones above Sa) or a rest (null), and how many steps it lasts.</summary>
    public readonly record struct Step(int? Semitone, int Steps);

    public static List<Step> Parse(string phrase)
    {
        var steps = new List<Step>();
        foreach (var token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "-" when steps.Count > 0:
                    steps[^1] = steps[^1] with { Steps = steps[^1].Steps + 1 };
                    continue;
                case "_":
                    steps.Add(new Step(null, 1));
                    continue;
            }

            var semitone = token[0] switch
            {
                'S' => 0,
                'r' => 1,
                'R' => 2,
                'g' => 3,
                'G' => 4,
                'm' => 5,
                'M' => 6,
                'P' => 7,
                'd' => 8,
                'D' => 9,
                'n' => 10,
                'N' => 11,
                _ => throw new FormatException($"'{token}' in \"{phrase}\" is not a note of the sargam."),
            };
            foreach (var mark in token.AsSpan(1))
            {
                semitone += mark switch
                {
                    '\'' => 12,
                    '.' => -12,
                    _ => throw new FormatException($"'{token}' in \"{phrase}\" has a mark that is not ' or ."),
                };
            }

            steps.Add(new Step(semitone, 1));
        }

        return steps;
    }

    /// <summary>The number of steps a phrase lasts.</summary>
    public static int Length(string phrase)
    {
        var n = 0;
        foreach (var s in Parse(phrase))
        {
            n += s.Steps;
        }

        return n;
    }
}
