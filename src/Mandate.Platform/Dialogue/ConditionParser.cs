/*
 * Parses by recursive descent, with one method per precedence level: ParseAll calls ParseOr, which
 * calls ParseAnd, then ParseNot, then ParsePrimary, and a parenthesis leads back to ParseOr. They
 * share one token cursor that only moves forward and one set that collects variable names. A
 * mistake ends the parse with the exception that the token reader's Fail builds.
 */
using static System.FormattableString;

namespace Mandate.Platform.Dialogue;

/// <summary>Reads a condition: $variables, true, false, not, and, or and parentheses, with the usual precedence.</summary>
internal static class ConditionParser
{
    /// <summary>Reads one condition that must use up every remaining token; each variable read is added to <paramref name="variables"/>.</summary>
    public static Condition ParseAll(CommandTokens tokens, HashSet<string> variables)
    {
        var condition = ParseOr(tokens, variables);
        // ParseOr stops quietly at the first token it cannot use, so "$A $B" or a stray ')' is
        // caught only here.
        if (!tokens.AtEnd)
        {
            var t = tokens.Peek()!.Value;
            throw tokens.Fail(t.Kind == TokenKind.RightParen
                ? "this ')' has no '(' before it"
                : Invariant($"unexpected '{t.Shown}' after the condition; join conditions with 'and' or 'or'"));
        }

        return condition;
    }

    /// <summary>
    /// Binds loosest because it sits at the top: "$A or $B and not $C" becomes Or(A, And(B,
    /// Not(C))).
    /// </summary>
    private static Condition ParseOr(CommandTokens tokens, HashSet<string> variables)
    {
        var left = ParseAnd(tokens, variables);
        while (tokens.NextIsWord("or"))
        {
            tokens.Next();
            // Wrapping the tree so far as the left operand groups repeats to the left: "$A or $B
            // or $C" gives Or(Or(A, B), C).
            left = new Condition.Or(left, ParseAnd(tokens, variables));
        }

        return left;
    }

    private static Condition ParseAnd(CommandTokens tokens, HashSet<string> variables)
    {
        var left = ParseNot(tokens, variables);
        while (tokens.NextIsWord("and"))
        {
            tokens.Next();
            left = new Condition.And(left, ParseNot(tokens, variables));
        }

        return left;
    }

    private static Condition ParseNot(CommandTokens tokens, HashSet<string> variables)
    {
        if (!tokens.NextIsWord("not"))
        {
            return ParsePrimary(tokens, variables);
        }

        tokens.Next();
        // Recursing here accepts "not not $A", while "not $A and $B" still negates $A alone.
        return new Condition.Not(ParseNot(tokens, variables));
    }

    private static Condition ParsePrimary(CommandTokens tokens, HashSet<string> variables)
    {
        // Taken before Next moves the cursor, so that a message names the token before the faulty
        // one.
        var after = tokens.Previous is { } p ? Invariant($" after '{p.Shown}'") : "";
        if (tokens.AtEnd)
        {
            throw tokens.Fail(Invariant($"expected a variable such as $Answer1, true or false{after}"));
        }

        var t = tokens.Next();
        switch (t.Kind)
        {
            case TokenKind.Variable:
                // Recorded while parsing, so a variable counts as used even if evaluation never
                // reaches it.
                variables.Add(t.Text);
                return new Condition.Variable(t.Text);
            case TokenKind.Word when t.Text is "true" or "false":
                return new Condition.Constant(t.Text == "true");
            // Must stand before the name case, which would otherwise advise writing a misplaced
            // operator as a variable.
            case TokenKind.Word when t.Text is "and" or "or":
                throw tokens.Fail(Invariant($"expected a variable such as $Answer1, true or false{after}, found '{t.Text}'"));
            case TokenKind.Word when CommandTokens.IsName(t.Text):
                throw tokens.Fail(Invariant($"'{t.Text}' is not a variable: variables begin with '$', as in ${t.Text}"));
            case TokenKind.LeftParen:
                // Starts again at the loosest level, so parentheses may hold any condition; they
                // leave no node of their own.
                var inner = ParseOr(tokens, variables);
                if (tokens.Peek() is not { Kind: TokenKind.RightParen })
                {
                    throw tokens.Fail("expected ')' to close the '('");
                }

                tokens.Next();
                return inner;
            default:
                throw tokens.Fail(Invariant($"expected a variable such as $Answer1, true, false, 'not' or '('{after}, found '{t.Shown}'"));
        }
    }
}
