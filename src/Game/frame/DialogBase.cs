/*
 * Gives dialogs their common life cycle and helpers for binding child buttons by name. Create
 * hides the dialog, Initialize activates its object, and Show slides it to the shown height; Hide
 * leaves the actual hiding to UIManager, which finds the dialog by its object name. Of the binding
 * helpers, only SetPointerClick accepts a missing child without throwing.
 */
using Casebook.Engine.Core;

namespace Casebook.Game.Frame;

// Base of every dialog: parked off screen at registration, slid in when shown and out when hidden.
public abstract class DialogBase : Behaviour
{
    public Action? HideDialogCallback { get; set; }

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
