namespace LintasJawa.Platform.Services;

/// <summary>Why an address was not opened.</summary>
public enum AddressRefusal
{
    /// <summary>Not an absolute http or https address.</summary>
    NotWebAddress,

    /// <summary>The desktop has no program that opens addresses, or it could not be started.</summary>
    NoOpener,
}
