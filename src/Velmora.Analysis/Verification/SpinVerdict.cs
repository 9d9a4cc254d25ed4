namespace Velmora.Analysis.Verification;

/// <summary>What checking one recorded spin came to.</summary>
internal enum SpinVerdictKind
{
    /// <summary>Everything the record holds works out again from its machine file.</summary>
    Agrees,

    /// <summary>The machine file is the one it was played on, and the record does not work out: a wrong payout.</summary>
    Wrong,

    /// <summary>The machine file was edited since the spin, and the record does not work out on today's file.</summary>
    Edited,

    /// <summary>The record, or its machine, cannot be read.</summary>
    Unreadable,
}

/// <summary>One spin's verdict with what differs (or what was checked), as one line tells it.</summary>
internal sealed record SpinVerdict(SpinVerdictKind Kind, string Detail)
{
    public bool Agreed => Kind == SpinVerdictKind.Agrees;

    public string Word => Kind switch
    {
        SpinVerdictKind.Agrees => "ok",
        SpinVerdictKind.Wrong => "WRONG",
        SpinVerdictKind.Edited => "EDITED",
        _ => "UNREADABLE",
    };
}
