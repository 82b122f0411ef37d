namespace CometWarden.Game;

/// <summary>One record of the save store: a key in clear and its scrambled value text.</summary>
public sealed class SaveData
{
    public SaveData()
    {
    }

    public SaveData(string? key, string? value)
    {
        Key = key;
        Value = value;
    }

    public string? Key { get; set; }

    public string? Value { get; set; }
}
