namespace Qinghe.Story;

/// <summary>How far the player has come with each tutorial.</summary>
[Stored("Quonda.Merge.Tutorial.Data.TutorialProgressListData")]
public sealed class TutorialProgressListData
{
    public List<string> m_FinishedTutorials = [];
    public Dictionary<string, TutorialProgressData> tuorialMap = [];

    /// <summary>The player has merged two cars, so the warehouse's tutorials resume with their second half.</summary>
    public bool MergeCar;

    /// <summary>Asked for but not yet shown, oldest first.</summary>
    public List<string> m_waiteToEnterTutorial = [];

    public bool IsFinished(string name) => m_FinishedTutorials.Contains(name);

    public void FinishTutorial(string name)
    {
        Log.Info($"引导完成:{name}");
        if (!IsFinished(name))
            m_FinishedTutorials.Add(name);
    }

    public TutorialProgressData? GetTutorialData(string name) => tuorialMap.GetValueOrDefault(name);

    public void SaveToData(string name, int index) => tuorialMap[name] = new() { tutorialId = name, currentIndex = index };

    public void ClearTutorialData(string name) => tuorialMap.Remove(name);
}

[Stored("Quonda.Merge.Tutorial.Data.TutorialProgressData")]
public sealed class TutorialProgressData
{
    public string tutorialId = "";
    public int currentIndex;
}
