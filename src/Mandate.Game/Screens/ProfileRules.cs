using System.Globalization;
using System.Text;
using Mandate.Platform;

namespace Mandate.Game.Screens;

/// <summary>What the first-run profile takes: a name a reader can see, within its length, and a plausible age.</summary>
public static class ProfileRules
{
    /// <summary>The longest name, in characters as a reader counts them.</summary>
    public const int NameLimit = 32;

    /// <summary>The most UTF-16 units of one character of a name: a letter with a few marks, never thousands.</summary>
    public const int MaxCharacterLength = 8;

    public const int MinAge = 18;
    public const int MaxAge = 120;

    /// <summary>Why the name cannot be taken, or null when it can.</summary>
    public static string? NameRefusal(string name)
    {
        // Spaces alone are no name; a name is otherwise kept exactly as typed.
        if (string.IsNullOrWhiteSpace(name))
        {
            return "Enter your name to go on.";
        }

        var elements = StringInfo.GetTextElementEnumerator(name);
        var count = 0;
        while (elements.MoveNext())
        {
            count++;
            var element = (string)elements.Current;
            if (element.Length > MaxCharacterLength)
            {
                return "A letter of the name carries too many marks.";
            }

            foreach (var rune in element.EnumerateRunes())
            {
                if (Rune.IsLetter(rune) && !Engine.Current.Text.CanDraw(rune))
                {
                    return "Some letters of the name cannot be drawn yet.";
                }
            }
        }

        return count > NameLimit ? "A name takes at most " + NameLimit.ToString(CultureInfo.InvariantCulture) + " characters." : null;
    }

    /// <summary>Why the age cannot be taken, or null when it can.</summary>
    public static string? AgeRefusal(string age)
    {
        if (!int.TryParse(Language.LocalDigits.ToWestern(age).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var years))
        {
            return "Enter your age in years to go on.";
        }

        return years is < MinAge or > MaxAge
            ? string.Format(CultureInfo.InvariantCulture, "A prime minister is between {0} and {1} years old.", MinAge, MaxAge)
            : null;
    }
}
