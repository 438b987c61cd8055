namespace LintasJawa.Platform.Storage;

/// <summary>One stored key as listed for dumping: an integer is given in invariant decimal digits.</summary>
public readonly record struct StoredValue(string Key, SettingKind Kind, string Text);
