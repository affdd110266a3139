namespace Verdigo.Game.Tutorial.Stories;

/// <summary>Plays the story: sequences of lines that characters speak, one a tap.</summary>
public interface IExposition
{
    Broadcast OnChange { get; }

    void Show(DataGUID id);
    void ShowSequence(DataGUID sequenceId);
    void HideSequence();
    bool IsShowingExposition();
    bool IsShowingCharacter(ExpositionCharacter character);

    /// <summary>Whether the character has spoken yet in the sequence that is playing.</summary>
    bool IsCharacterActiveInSequence(ExpositionCharacter character);

    /// <summary>Hurries the line that is being typed; after that, shows the next one or ends the sequence.</summary>
    void Next();
}
