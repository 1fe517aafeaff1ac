namespace Marksman.Game.Flow;

/// <summary>Marks the free-coins panel of content that offers one; it has no behaviour of its own.</summary>
public class FreeCoinsPannelScript : Behaviour
{
}
