/*
 * Stages of a FiveAdCustomLayout; AddToScreen needs Loaded or Showing.
 */
namespace Casebook.Sdk.Five;

public enum FiveAdState
{
    NotLoaded,
    Loading,
    Loaded,
    Showing,
    Closed,
    Error,
}
