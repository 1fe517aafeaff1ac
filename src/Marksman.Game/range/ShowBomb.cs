using Marksman.Engine.Interface;

namespace Marksman.Game.Range;

/// <summary>The label that will show the bomb count; no behaviour yet.</summary>
public class ShowBomb : Behaviour
{
    public Text? bombText;
}
