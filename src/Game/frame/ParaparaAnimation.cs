/*
 * Steps an image through a list of pictures at a fixed interval: Update starts the Flip coroutine
 * when _routine is null, and Flip waits after each picture.
 */
using System.Collections;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// A flip-book: the pictures one after another, once or over and over while loop is set.
public sealed class ParaparaAnimation : Behaviour
{
    private Routine? _routine;

    public Image? spriteImage { get; set; }

    public List<Sprite?> spriteTextures { get; init; } = [];

    public float animationFrameSeconds { get; init; } = 0.1f;

    public bool loop { get; set; }

    protected override void Update()
    {
        if (_routine is null)
        {
            _routine = StartCoroutine(Flip());
        }
    }

    /// <summary>
    /// Forgetting the routine lets Update begin again from the first picture once the component is
    /// enabled.
    /// </summary>
    protected override void OnDisable() => _routine = null;

    private IEnumerator Flip()
    {
        // The loop flag is read after a full pass, so clearing it midway still shows the remaining
        // pictures.
        do
        {
            foreach (var picture in spriteTextures)
            {
                if (spriteImage is not null)
                {
                    spriteImage.Sprite = picture;
                }
                yield return new WaitForSeconds(animationFrameSeconds);
            }
        }
        while (loop);
        _routine = null;
    }
}
