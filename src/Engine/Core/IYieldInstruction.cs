namespace Casebook.Engine.Core;

/// <summary>Anything a routine can wait on: it resumes on the first frame after the yield that reads false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
