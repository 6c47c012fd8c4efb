using Casebook.Engine.Core;

namespace Casebook.Game.Frame;

// Base of every dialog: parked off screen at registration, slid in when shown and out when hidden.
public abstract class DialogBase : Behaviour
{
    public Action? HideDialogCallback { get; set; }

    // Whether the dialog covers the bar's back while it is up.
    public virtual bool CoversBar => true;

    // The button Esc presses on this dialog, as the player would: its close button (a picture hint's
    // lies on its bar), else its no.
    protected virtual IEnumerable<string> EscButtons => ["btn_close", "imagebg/btn_close_hint", "btn_no"];

    // Esc on the dialog in front: presses its close button; false when it has none to press.
    public virtual bool CloseByEsc()
    {
        foreach (string name in EscButtons)
        {
            if (Transform.Find(name)?.GameObject is { ActiveInHierarchy: true } button && button.GetComponent<CustomClickEvent>() is { } click
                && click.InvokeByKey())
            {
                return true;
            }
        }
        return false;
    }

    public virtual void Create() => Hide(true);

    public virtual void Initialize() => GameObject.SetActive(true);

    public void Show()
    {
        FrameTweens.Kill(Transform, World);
        FrameTweens.MoveLocalY(Transform, UIManager.DialogShownY, UIManager.Instance?.DialogDispTime ?? 0f);
    }

    public void Hide(bool isFadeOut)
    {
        // Runs before UIManager is told to hide, and on every Hide, including the one from Create
        // if it is already set.
        HideDialogCallback?.Invoke();
        UIManager.Instance?.HideDialog(GameObject.Name, isFadeOut);
    }

    public void SetPointerClick(string name, Action action) => ChildBinding.Click(Transform, name, action);

    public void SetPointerDown(string name, Action action) => ChildBinding.Bind(Transform, name, CustomClickEvent.CallbackType.PointerDown, action);

    public void SetPointerUp(string name, Action action) => ChildBinding.Bind(Transform, name, CustomClickEvent.CallbackType.PointerUp, action);

    public void SetButtonOnClickEvent(string name, Action action) =>
        ChildBinding.Button(Transform, name).OnClick.AddListener(action);

    /// <summary>
    /// Clears the child's down and up actions too, not just the click.
    /// </summary>
    public void DeletePointerClick(string name) => Transform.Find(name)?.GameObject.GetComponent<CustomClickEvent>()?.DeleteCallback();
}
