using Brimgale.Engine;

namespace Brimgale.Game.Ui;

#pragma warning disable IDE1006 // the game's own names

/// <summary>Opens and closes the tutorial's pages.</summary>
public interface ITutorialGUI
{
    /// <summary>The page opened last.</summary>
    int prevPage { get; set; }

    /// <summary>The page templates (resource paths), in page order.</summary>
    IReadOnlyList<string> prefabs { get; set; }

    /// <summary>The page on screen, or none.</summary>
    GameObject? window { get; set; }

    void Initialize(IReadOnlyList<string> prefabs);

    void OpenTutorial(int index);

    void CloseTutorial(int index);
}
