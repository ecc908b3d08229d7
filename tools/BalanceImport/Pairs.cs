namespace BalanceImport;

/// <summary>A row of the "Constants" sheet: a setting's name and its text.</summary>
public sealed class ConstantsPair
{
    public string key = string.Empty;
    public string value = string.Empty;
}

public sealed class StringFloatPair
{
    public string key = string.Empty;
    public float value;
}

public sealed class ByteFloatPair
{
    public byte key;
    public float value;
}
