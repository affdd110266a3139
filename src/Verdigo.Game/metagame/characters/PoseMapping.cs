using System.Globalization;

namespace Verdigo.Game.Metagame.Characters;

/// <summary>How a character looks once a quest is complete. What is left out stays as it is.</summary>
public sealed record PoseMapping
{
    public DataGUID QuestID { get; init; } = DataGUID.Invalid;
    public bool Hidden { get; init; }

    /// <summary>Empty for that of the initial state, as is the skin.</summary>
    public string Pose { get; init; } = "";

    public string Skin { get; init; } = "";
    public AnimData? AnimState { get; init; }
    public PositionData? Position { get; init; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3? Rotation { get; init; }

    public Vector3? Scale { get; init; }

    /// <summary>Called when the mapping is applied during play.</summary>
    public Action? OnTrigger { get; init; }
}

/// <param name="Position">In the world; a target layer's own position takes its place.</param>
/// <param name="TargetLayer">Becomes the character's parent.</param>
public sealed record PositionData(Vector3 Position, int SortingOrder, SceneObject? TargetLayer = null)
{
    public Vector3 PositionWorldSpace => TargetLayer?.Position ?? Position;
}

public enum PropertyType
{
    Float = 0,
    Int = 1,
    Bool = 2,
}

/// <summary>
/// What a mapping asks of the animator. During play the state is entered only if there is no trigger or property.
/// </summary>
public sealed record AnimData
{
    public string AnimStateName { get; init; } = "";
    public string TriggerName { get; init; } = "";
    public string PropertyName { get; init; } = "";
    public string PropertyValue { get; init; } = "";
    public PropertyType PropertyType { get; init; }

    public void SetPropertyValue(Animator animator)
    {
        switch (PropertyType)
        {
            case PropertyType.Float:
                animator.SetFloat(PropertyName, float.Parse(PropertyValue, CultureInfo.InvariantCulture));
                break;
            case PropertyType.Int:
                animator.SetInteger(PropertyName, int.Parse(PropertyValue, CultureInfo.InvariantCulture));
                break;
            case PropertyType.Bool:
                animator.SetBool(PropertyName, PropertyValue == "1" || (PropertyValue != "0" && bool.Parse(PropertyValue)));
                break;
        }
    }
}
