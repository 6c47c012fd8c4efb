using Casebook.Engine.Core;

namespace Casebook.Game.Data;

// Marks item objects of the item quizzes in a scene; it carries nothing of its own.
public sealed class Item : Behaviour
{
}
