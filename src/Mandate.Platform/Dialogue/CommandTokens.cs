/*
 * Turns the text inside one dialogue command into a list of tokens that a parser reads from front
 * to back. The constructor does all the splitting, so a malformed command throws before the first
 * token can be read. After that the list stays fixed and only a cursor moves: Next advances it,
 * while Peek, NextIsWord, AtEnd and Previous look without moving it. Fail builds the exception but
 * leaves the throwing to its caller.
 */
using static System.FormattableString;

namespace Mandate.Platform.Dialogue;

/// <summary>Splits the inside of a command into tokens and hands them out one by one; mistakes name the file and line.</summary>
internal sealed class CommandTokens
{
    private readonly List<Token> _tokens = [];
    private readonly string _fileName;
    private readonly int _line;
    /// <summary>
    /// Index of the token that Next hands out; it equals the token count once everything is read.
    /// </summary>
    private int _next;

    public CommandTokens(string fileName, int line, ReadOnlySpan<char> body)
    {
        _fileName = fileName;
        _line = line;
        // Must come after both assignments, because Split reports mistakes through Fail, which
        // reads the file name and line.
        Split(body);
    }

    public bool AtEnd => _next >= _tokens.Count;

    /// <summary>The token handed out last, for "after 'x'" in messages.</summary>
    public Token? Previous => _next > 0 ? _tokens[_next - 1] : null;

    public Token? Peek() => AtEnd ? null : _tokens[_next];

    /// <summary>
    /// Needs a token to be left: at the end the list's indexer throws instead of a parse error, so
    /// check AtEnd or Peek first.
    /// </summary>
    public Token Next() => _tokens[_next++];

    /// <summary>
    /// Compares the kind as well as the exact, case-sensitive text, so a quoted "and" or a variable
    /// $and does not pass for the word; false at the end.
    /// </summary>
    public bool NextIsWord(string word)
    {
        var t = Peek();
        return t is { Kind: TokenKind.Word } && t.Value.Text == word;
    }

    public DialogueParseException Fail(string problem) => new(_fileName, _line, problem);

    /// <summary>Fails when anything is left after the command's last expected piece.</summary>
    public void ExpectEnd(string command)
    {
        if (!AtEnd)
        {
            throw Fail(Invariant($"unexpected '{Peek()!.Value.Shown}' after {command}; the command ends there"));
        }
    }

    public static bool IsName(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty || !(char.IsAsciiLetter(s[0]) || s[0] == '_'))
        {
            return false;
        }

        foreach (var c in s)
        {
            if (!IsNameChar(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';

    private void Split(ReadOnlySpan<char> s)
    {
        var i = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
            }
            else if (c == '$')
            {
                i = ReadVariable(s, i);
            }
            else if (c == '"')
            {
                i = ReadString(s, i);
            }
            else if (c == '(' || c == ')')
            {
                _tokens.Add(new Token(c == '(' ? TokenKind.LeftParen : TokenKind.RightParen, c.ToString()));
                i++;
            }
            else if (c == '=')
            {
                // Only adjacent signs are caught here; "= =" gives two Equals tokens.
                if (i + 1 < s.Length && s[i + 1] == '=')
                {
                    throw Fail("'==' is not needed: conditions are true or false already; write <<if $Answer1>> or <<if not $Answer1>>");
                }

                _tokens.Add(new Token(TokenKind.Equals, "="));
                i++;
            }
            else if (IsNameChar(c))
            {
                // A word may start with a digit, so "1st" is one token here although IsName
                // refuses it.
                var start = i;
                while (i < s.Length && IsNameChar(s[i]))
                {
                    i++;
                }

                _tokens.Add(new Token(TokenKind.Word, s[start..i].ToString()));
            }
            else
            {
                throw Fail(Misplaced(s[i..]));
            }
        }
    }

    /// <summary>
    /// The rest is never empty, since Split calls this only at a valid index. A single '&amp;' or
    /// '|' falls through to the general message.
    /// </summary>
    private static string Misplaced(ReadOnlySpan<char> rest) => rest switch
    {
        _ when rest.StartsWith("&&") => "write 'and' instead of '&&'",
        _ when rest.StartsWith("||") => "write 'or' instead of '||'",
        _ when rest.StartsWith("!") => "write 'not' instead of '!'",
        _ => Invariant($"unexpected '{rest[0]}': expected a word, a $variable, a \"quoted text\", '(' or ')'"),
    };

    private int ReadVariable(ReadOnlySpan<char> s, int dollar)
    {
        // Runs to a delimiter, not to the first bad character, so "$my-var" is refused whole as
        // 'my-var' instead of yielding a variable "my".
        var i = dollar + 1;
        while (i < s.Length && !char.IsWhiteSpace(s[i]) && s[i] is not ('(' or ')' or '=' or '"'))
        {
            i++;
        }

        var name = s[(dollar + 1)..i];
        if (name.IsEmpty)
        {
            throw Fail("'$' must be followed by a variable name, as in $Answer1");
        }

        if (!IsName(name))
        {
            throw Fail(Invariant($"'${name.ToString()}' is not a variable name: a name begins with a letter or '_' and has only letters, digits and '_'"));
        }

        _tokens.Add(new Token(TokenKind.Variable, name.ToString()));
        return i;
    }

    /// <summary>
    /// Returns the index just past the closing quote; "" gives a String token with empty text.
    /// </summary>
    private int ReadString(ReadOnlySpan<char> s, int quote)
    {
        var text = new System.Text.StringBuilder();
        for (var i = quote + 1; i < s.Length; i++)
        {
            var c = s[i];
            if (c == '"')
            {
                _tokens.Add(new Token(TokenKind.String, text.ToString()));
                return i + 1;
            }

            if (c == '\\')
            {
                if (i + 1 >= s.Length || s[i + 1] is not ('"' or '\\'))
                {
                    throw Fail("in quoted text a backslash must be followed by '\"' or '\\'");
                }

                // Stepping past the backslash here keeps an escaped quote from reaching the
                // closing test: "a\"b" becomes a"b.
                i++;
                c = s[i];
            }

            text.Append(c);
        }

        throw Fail("the quoted text has no closing '\"'");
    }
}
