namespace CometWarden.Game;

/// <summary>Every record of the save store, in order of first insertion; the root of the save file.</summary>
public sealed class DataState
{
    public List<SaveData> items = [];

    /// <summary>Appends without looking at the key: keeping keys unique is the store's job.</summary>
    public void AddItem(SaveData item) => items.Add(item);
}
