namespace Brimgale.Game.Ui;

#pragma warning disable IDE1006 // the game's own names

/// <summary>The tutorial's step: the page the record points at and whether a page is on screen.</summary>
public interface ITutorial
{
    void Initialize();

    /// <summary>The record's next page becomes <paramref name="index"/>, stored and flushed at once.</summary>
    void Set(int index);

    /// <summary>The player came with a record stored before (set when the record loads one).</summary>
    bool tutorialSkip { get; set; }

    /// <summary>A tutorial page is on screen.</summary>
    bool isInTutorial { get; set; }

    /// <summary>The record's next page (<c>Tutorial_Index</c>).</summary>
    int Get();
}
