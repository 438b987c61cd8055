namespace LintasJawa.Platform.Tests.Audio;

/// <summary>Tests that read the process's memory run on their own, not beside others.</summary>
[CollectionDefinition(nameof(MemoryMeasurement), DisableParallelization = true)]
public sealed class MemoryMeasurement;
