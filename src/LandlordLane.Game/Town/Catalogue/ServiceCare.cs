namespace LandlordLane.Game.Town.Catalogue;

using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;

/// <summary>
/// How each service is kept and what its visitors say: the hours its dirt interval divides, and
/// its review texts. Designer numbers; tune here.
/// </summary>
public static class ServiceCare
{
    /// <summary>Game hours between two messes of a service (it gets dirty at hours this divides).</summary>
    public static int HourToClean(DepartmentType type) => type switch
    {
        DepartmentType.Cafe => 6,
        DepartmentType.Gym => 6,
        DepartmentType.Pool => 8,
        _ => 6,
    };

    /// <summary>The review texts of a service.</summary>
    public static FeedbackSO Reviews(DepartmentType type) => type switch
    {
        DepartmentType.Gym => new FeedbackSO
        {
            PositiveReview = ["Great workout today!", "The machines are top notch.", "Feeling strong!"],
            DeptClosedFeedback = "The gym was closed. So much for leg day.",
            LessSpaceFeedback = "Every machine was taken.",
            NoStaffFeedback = "Nobody at the gym to let me in.",
        },
        DepartmentType.Pool => new FeedbackSO
        {
            PositiveReview = ["What a lovely swim!", "Sun, water and a slide. Perfect.", "So relaxing by the pool."],
            DeptClosedFeedback = "The pool was closed today.",
            LessSpaceFeedback = "Not a single lounger free.",
            NoStaffFeedback = "No lifeguard, no swim.",
        },
        _ => new FeedbackSO
        {
            PositiveReview = ["Best coffee on the block!", "Lovely cake, lovely people.", "My favourite corner of town."],
            DeptClosedFeedback = "The cafe was closed when I came by.",
            LessSpaceFeedback = "No table free at the cafe.",
            NoStaffFeedback = "Nobody behind the cafe counter.",
        },
    };
}
