namespace Mandate.Sim;

/// <summary>How one simulated term went: its end, the figures, and every choice taken with what it moved.</summary>
internal sealed class TermResult
{
    public const string Won = "won";
    public const string LostPopularity = "lost-popularity";
    public const string LostInfluence = "lost-influence";
    public const string LostConfidence = "lost-confidence";
    public const string LostParty = "lost-party";

    /// <summary>The term ran past its frame budget without an end: a stuck state.</summary>
    public const string Stuck = "stuck";

    /// <summary>The game threw: a fault.</summary>
    public const string Error = "error";

    public int Index { get; set; }

    public int Seed { get; set; }

    public string Outcome { get; set; } = Stuck;

    /// <summary>The month position at the end (0 for February 2024, 11 for January 2025).</summary>
    public int Month { get; set; }

    /// <summary>The grade the end-of-term report gives, 'A' to 'E'.</summary>
    public char Grade { get; set; } = 'E';

    public int FinalPopularity { get; set; }

    public int FinalInfluence { get; set; }

    public int LowestPopularity { get; set; }

    public int LowestInfluence { get; set; }

    public int Frames { get; set; }

    /// <summary>Bytes the term allocated on its worker, from the engine's making to its disposal: what the workers'
    /// shared collections scale with.</summary>
    public long AllocatedBytes { get; set; }

    /// <summary>Warnings the game logged during the term.</summary>
    public int Warnings { get; set; }

    /// <summary>The first warnings the game logged.</summary>
    public List<string> WarningTexts { get; set; } = [];

    /// <summary>What went wrong, for a stuck or failed term, and clicks that could not land.</summary>
    public List<string> Notes { get; set; } = [];

    /// <summary>Every option offered in the term, once per record and label, whether taken or not.</summary>
    public List<string> Offered { get; set; } = [];

    public List<Choice> Taken { get; set; } = [];

    /// <summary>How many times each option ("record\u001flabel") was offered in the term.</summary>
    public Dictionary<string, int> OfferCounts { get; set; } = [];

    /// <summary>One option taken: its record and label, and what it moved the two figures by.</summary>
    public sealed record Choice(string Record, string Label, int Popularity, int Influence);
}
