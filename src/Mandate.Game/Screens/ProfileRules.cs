using System.Globalization;
using System.Text;
using Mandate.Game.Language;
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
            return Texts.Get("Profile.NameMissing");
        }

        var elements = StringInfo.GetTextElementEnumerator(name);
        var count = 0;
        while (elements.MoveNext())
        {
            count++;
            var element = (string)elements.Current;
            if (element.Length > MaxCharacterLength)
            {
                return Texts.Get("Profile.NameTooManyMarks");
            }

            foreach (var rune in element.EnumerateRunes())
            {
                if (Rune.IsLetter(rune) && !Engine.Current.Text.CanDraw(rune))
                {
                    return Texts.Get("Profile.NameCannotDraw");
                }
            }
        }

        return count > NameLimit ? Texts.Format("Profile.NameTooLong", NameLimit.ToString(CultureInfo.InvariantCulture)) : null;
    }

    /// <summary>Why the age cannot be taken, or null when it can.</summary>
    public static string? AgeRefusal(string age)
    {
        if (!int.TryParse(Language.LocalDigits.ToWestern(age).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var years))
        {
            return Texts.Get("Profile.AgeMissing");
        }

        return years is < MinAge or > MaxAge
            ? Texts.Format("Profile.AgeOutOfRange", MinAge, MaxAge)
            : null;
    }
}
