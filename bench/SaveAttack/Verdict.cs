namespace MergeArena.SaveAttack;

/// <summary>What starting the game on one damaged document came to.</summary>
internal enum Verdict
{
    /// <summary>Nothing was logged, and the game holds exactly the progress the document states.</summary>
    Clean,

    /// <summary>The document was kept aside and the game holds the backup's progress.</summary>
    Backup,

    /// <summary>The game differs from the backup, and the log says what was repaired.</summary>
    RepairedLogged,

    Crashed,
    Stuck,

    /// <summary>Nothing was logged, yet the game holds other progress than the document states.</summary>
    SilentLoss,

    /// <summary>The game started with the progress, but the document it wrote back lost some.</summary>
    LostAfterStart,
}
