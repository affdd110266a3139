/*
 * Keeps one entry for each board index in memory and stores them all as one JSON text under a
 * single preference key. Init loads the text and loads it again whenever the board index changes.
 * UpdateCameraPosition changes only the memory; Save, which Dispose also calls, writes it out.
 */
using Newtonsoft.Json;

namespace Verdigo.Game.Metagame.Cameras;

/// <summary>Remembers where the player left the camera in each habitat.</summary>
public sealed class CameraPersistence(VariableStore variables) : IDisposable
{
    public static readonly string PreferenceKey = PreferenceKeys.Key("Camera");

    private readonly int mMetaGameBoardIndexVariable = variables.GetHandle(VariableStoreIDs.MetaGameBoardIndex);

    public CameraData CurrentCameraData { get; private set; } = new();

    private int BoardIndex => variables.GetValue(mMetaGameBoardIndexVariable);

    public void Init()
    {
        variables.AddListener(mMetaGameBoardIndexVariable, Load);
        Load();
    }

    /// <summary>
    /// Replaces what is in memory, so a position that Save has not yet written is dropped.
    /// </summary>
    public void Load()
    {
        try
        {
            var text = Host.Preferences.GetString(PreferenceKey);
            CurrentCameraData = text.Length > 0 ? Json.Read<CameraData>(text) : new();
        }
        catch (JsonException exception)
        {
            // Unreadable text costs the player only the saved positions. It stays in the
            // preferences until the next Save overwrites it.
            Log.Warning(VRG.Metagame, "Forgetting the camera positions, which cannot be read: {0}", exception.Message);
            CurrentCameraData = new();
        }
    }

    public void Save() => Host.Preferences.SetString(PreferenceKey, Json.Write(CurrentCameraData));

    public void UpdateCameraPosition(Vector3 position) => CurrentCameraData.SetPosition(BoardIndex, position);

    public PerHabitatCameraData GetCameraData() => CurrentCameraData.GetPerHabitatCameraData(BoardIndex);

    public void OnReset()
    {
        Host.Preferences.DeleteKey(PreferenceKey);
        // The memory is emptied too, or the next Save would bring the old positions back.
        CurrentCameraData = new();
    }

    public void Dispose()
    {
        variables.RemoveListener(mMetaGameBoardIndexVariable, Load);
        Save();
    }

    public struct PerHabitatCameraData
    {
        public int boardIndex;
        public Vector3 position;
        public bool hasPosition;
    }

    public sealed class CameraData
    {
        public List<PerHabitatCameraData> data = [];
        public bool initialised;

        public PerHabitatCameraData GetPerHabitatCameraData(int boardIndex)
        {
            // Asking about a new habitat adds an entry for it, with hasPosition false, so the
            // caller keeps the default view.
            var index = FindOrGenerate(boardIndex);
            return data[index];
        }

        public void SetPosition(int boardIndex, Vector3 position)
        {
            var index = FindOrGenerate(boardIndex);
            // The entry is a struct and the list hands out copies, so it is replaced whole. The
            // list is read only after FindOrGenerate, which may have swapped it.
            data[index] = new() { boardIndex = boardIndex, position = position, hasPosition = true };
        }

        /// <summary>The habitat's place in the list, which may be a new list.</summary>
        public int FindOrGenerate(int boardIndex)
        {
            if (!initialised || data is null)
            {
                (data, initialised) = ([], true);
            }

            if (!data.Exists(entry => entry.boardIndex == boardIndex))
            {
                // For board 3 in an empty list this adds an entry, and the search below returns 0.
                data.Add(new() { boardIndex = boardIndex });
            }

            return data.FindIndex(entry => entry.boardIndex == boardIndex);
        }
    }
}
