/*
 * At start, gives each listed image its Android sprite; entries without an image are skipped,
 * while a null Android sprite is still assigned and replaces the picture that was there.
 */
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// Per-platform pictures; the game shows the Android ones.
public sealed class ChangeImageAccordingOS : Behaviour
{
    public sealed record Block(Image? _image, Sprite? _sprite_iOS, Sprite? _sprite_Android);

    public List<Block> _blocks { get; init; } = [];

    protected override void Start()
    {
        foreach (var block in _blocks)
        {
            if (block._image is not null)
            {
                block._image.Sprite = block._sprite_Android;
            }
        }
    }
}
