using Marksman.Engine.Interface;

namespace Marksman.Game.Flow;

/// <summary>
/// A choice among a few named values, shown as "&lt; value &gt;": the arrows step back and on, a
/// click on the value steps on (wrapping round), and Left or Right step while it has the focus
/// (stopping at either end).
/// </summary>
public sealed class OptionStepper : Behaviour, IMoveHandler
{
    private string[] names = [];
    private int index;

    /// <summary>Shows the chosen value's name.</summary>
    public Text? valueText;

    /// <summary>Called with the new index after a step by the player.</summary>
    public UIEvent<int> onValueChanged { get; } = new();

    public int value => index;

    public IReadOnlyList<string> choices => names;

    /// <summary>Sets the names and the shown index without telling anyone.</summary>
    public void SetChoices(string[] choiceNames, int chosen)
    {
        names = choiceNames;
        SetWithoutNotify(chosen);
    }

    public void SetWithoutNotify(int chosen)
    {
        index = names.Length == 0 ? 0 : Math.Clamp(chosen, 0, names.Length - 1);
        if (valueText) valueText!.text = names.Length == 0 ? "" : names[index];
    }

    public void Previous() => Set(index - 1);

    public void Next() => Set(index + 1);

    /// <summary>The click on the value: the next one, round to the first after the last.</summary>
    public void Cycle() => Set(names.Length == 0 ? 0 : (index + 1) % names.Length);

    bool IMoveHandler.OnMove(int direction)
    {
        Set(index + direction);
        return true;
    }

    private void Set(int chosen)
    {
        var before = index;
        SetWithoutNotify(chosen);
        if (index != before) onValueChanged.Invoke(index);
    }
}
