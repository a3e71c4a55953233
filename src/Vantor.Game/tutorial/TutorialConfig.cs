namespace Vantor.Game.Tutorial;

/// <summary>
/// One lesson's message and where it stands, as fractions of the overlay measured from its
/// bottom-left corner, and the gestures the hand shows over the lesson's controls.
/// </summary>
public readonly struct TutorialConfig
{
    public readonly string Message;
    public readonly Vector2 MessagePosition;
    public readonly eTutorialInputType[] InputType;

    public TutorialConfig(string message, Vector2 messagePosition, params eTutorialInputType[] inputType)
    {
        Message = message;
        MessagePosition = messagePosition;
        InputType = inputType;
    }
}
