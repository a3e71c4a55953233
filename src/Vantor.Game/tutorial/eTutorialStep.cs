namespace Vantor.Game.Tutorial;

/// <summary>The lessons of the guided first battle, in the order they are taught.</summary>
public enum eTutorialStep
{
    None = -1,
    Move = 0,
    Fight = 1,
    Block = 2,
    Charge = 3,
    KI = 4,
    SuperKI = 5,
    CounterBlock = 6,
    NUM = 7,
}

/// <summary>The gesture the hand pointer acts out over a highlighted control.</summary>
public enum eTutorialInputType
{
    None = -1,
    Touch = 0,
    Drag = 1,
    Hold = 2,
    NUM = 3,
}
