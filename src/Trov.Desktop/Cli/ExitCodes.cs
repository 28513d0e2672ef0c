namespace Trov.Desktop.Cli;

/// <summary>The process exit codes of `trov`.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The program started but failed (a crash in the game, a screenshot that could not be written).</summary>
    public const int Failure = 1;
    /// <summary>The command line was wrong: an unknown command, flag, level or bot, or a bad value.</summary>
    public const int Usage = 2;
    /// <summary>A window was asked for but there is no display to open it on.</summary>
    public const int NoDisplay = 3;
}
