using System.Diagnostics.CodeAnalysis;
using Mandate.Game.Events;
using Mandate.Platform.Content;

namespace Mandate.Game.Economy;

/// <summary>One economy prompt: due in one month of the term, with a picture, a prompt line and two decisions.</summary>
public sealed class EconomyObjects
{
    /// <summary>The record's identifier; its number is also its position in the folder, which the term's keys use.</summary>
    public EconomyIndex EconomyIndex;

    /// <summary>The month position (0 for February 2024) whose half-month may draw the prompt; the opening month has no half-month.</summary>
    public int invokeMonth;

    /// <summary>The picture's art path ("economy/fuel-pump").</summary>
    public string Image = "";

    /// <summary>For the authors, not shown: why a player who weighs the figures answers this prompt the same way every term.</summary>
    [ContentOptional]
    public string SameEveryTerm = "";

    public string Prompt = "";

    /// <summary>The choices; the first two are shown.</summary>
    public Decision[] decisions = [];

    /// <summary>Published when the prompt is shown, whichever decision follows.</summary>
    public NewsIndex ConnectedNewsToApply;

    /// <summary>The year's task (its record name, "TSK004") that answering this prompt completes; empty for none.</summary>
    [ContentOptional]
    public string CompletesTask = "";

    /// <summary>The first level (counting from 1) whose terms may draw this prompt: harder levels add their own.</summary>
    [ContentOptional]
    public int FromLevel = 1;

    /// <summary>True when a term on <paramref name="level"/> (counting from 0) may draw this prompt in month position <paramref name="month"/>.</summary>
    public bool DueIn(int month, int level) => invokeMonth == month && level + 1 >= FromLevel;

    /// <summary>One choice of a prompt: its button's label and its six effects, each added unchanged.</summary>
    [SuppressMessage("Design", "CA1034", Justification = "The decision is part of its prompt's record, as the content nests it.")]
    public sealed class Decision
    {
        public string decision = "";

        /// <summary>Billions of USD added to the total revenue.</summary>
        public float Revenue_Effect;

        public float Expenditure_Effect;

        public float Borrowing_Effect;

        public float ForeignReserves_Effect;

        /// <summary>Points added to popularity.</summary>
        public int PublicPopularity;

        public int Influence;

        /// <summary>What the decision brings one to three months later; none for most.</summary>
        [ContentOptional]
        public FollowUp? FollowUp;
    }
}
