/*
 * Names how SubmitAsync ended; Counted and RateLimited come without a run.
 */
namespace Smashline.Server.Storage;

public enum SubmitOutcome
{
    Stored,
    AlreadyStored,
    Counted,
    RateLimited,
}
