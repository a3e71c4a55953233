namespace Vantor.Game.Data.Checks;

/// <summary>One rule the game's content keeps, checked over the whole of it at once.</summary>
public interface IContentCheck
{
    /// <summary>Every place that breaks the rule, each naming its asset, row and field; empty when the content keeps it.</summary>
    List<string> Problems(ContentSet content);
}
