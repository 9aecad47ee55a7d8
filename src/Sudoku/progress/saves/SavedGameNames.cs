using Sudoku.Core.Storage;
using Sudoku.Engine.Level;

namespace Sudoku.Progress.Saves;

/// <summary>
/// The saved-game file names, apart from <see cref="LevelRecordManager"/> so a worker can name the files
/// without starting the manager (whose start connects the modes catalogue).
/// </summary>
public static class SavedGameNames
{
    /// <summary>The name of the mode's saved-game file in the data folder.</summary>
    public static string Of(GameMode mode)
    {
        switch (mode)
        {
            case GameMode.Four or GameMode.Six or GameMode.Hex or GameMode.Diagonal or GameMode.Jigsaw or GameMode.Killer:
                return LevelRecordManager.CommonFilePrefix + mode;
            case GameMode.Nine or GameMode.VeryEasy or GameMode.Easy or GameMode.Medium or GameMode.Hard or GameMode.Expert:
                return LevelRecordManager.CommonFilePrefix + GameMode.Nine;
            case GameMode.Challenge:
                return LevelRecordManager.ChallengeFile;
            case GameMode.Level:
                return LevelRecordManager.LevelFile;
            case GameMode.Custom:
                return LevelRecordManager.CommonFilePrefix + GameMode.Custom;
            default:
                KVStorage.Log.Info("GetFilePath by mode error");
                return LevelRecordManager.CommonFilePrefix;
        }
    }
}
