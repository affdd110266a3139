namespace Verdigo.Game.Metagame.Progress;

/// <summary>The designers' register of the animals, each under the id of the quest that rescues it.</summary>
[Content("metagame/animals")]
public sealed class Animals : DataRecord
{
    public Animal[] animals = [];
}

public sealed class Animal
{
    public string id = "";
    public DataGUID guid;
}
