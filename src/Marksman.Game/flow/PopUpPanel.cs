using Marksman.Engine.Interface;

namespace Marksman.Game.Flow;

/// <summary>
/// The shared pop-up: a title, a message and as many buttons as the model asks for, up to the
/// slots it has. Each button hides the pop-up with its animation and then runs its callback.
/// </summary>
public partial class PopUpPanel : ShowHidable
{
    public Text? _titleTxt;
    public Text? _messageTxt;

    /// <summary>The button slots in order; each has a text label among its children for its caption.</summary>
    public List<Button> _buttons = new();

    private ViewModel _mViewModel;

    /// <summary>The frame in which the pop-up last closed: the back key that closed it is spent.</summary>
    internal int closedFrame = -1;

    /// <summary>The content shown last; setting it fills the panel.</summary>
    /// <exception cref="InvalidOperationException">"Too Many Buttons": the model has more buttons than the panel has slots; nothing changes.</exception>
    public ViewModel MViewModel
    {
        get => _mViewModel;
        set
        {
            var models = value.Buttons ?? Array.Empty<ViewModel.Button>();
            if (models.Length > _buttons.Count) throw new InvalidOperationException("Too Many Buttons");
            if (_titleTxt) _titleTxt!.text = value.Title ?? "";
            if (_messageTxt) _messageTxt!.text = value.Message ?? "";
            for (var j = 0; j < _buttons.Count; j++)
            {
                var slot = _buttons[j];
                if (!slot) continue;
                var used = j < models.Length;
                slot.gameObject.SetActive(used);
                if (!used) continue;
                var model = models[j];
                slot.onClick.RemoveAllListeners();
                slot.onClick.AddListener(() =>
                {
                    Hide(true, null);
                    model.Callback?.Invoke();
                });
                if (slot.GetComponentInChildren<Text>(true).Alive() is { } caption) caption.text = model.Title ?? "";
            }
            _mViewModel = value;
        }
    }

    protected override void OnHideCompleted() => closedFrame = Time.frameCount;

    /// <summary>A yes/no question: <paramref name="callback"/> receives true for "Yes", false for "No".</summary>
    public void ShowAsConfirmation(string title, string message, Action<bool>? callback)
    {
        MViewModel = new ViewModel(title, message,
        [
            new ViewModel.Button("No", () => callback?.Invoke(false)),
            new ViewModel.Button("Yes", () => callback?.Invoke(true)),
        ]);
        Show(true, null);
    }

    /// <summary>A notice with one "Ok" button, which runs <paramref name="onClose"/>.</summary>
    public void ShowAsInfo(string title, string message, Action? onClose)
    {
        MViewModel = new ViewModel(title, message, [new ViewModel.Button("Ok", onClose)]);
        Show(true, null);
    }
}
