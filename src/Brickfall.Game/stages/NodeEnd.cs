using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The finishing stage: the finish line, the launcher, five bands of seven prize balls that the victory
/// climb lights, the height marker and the camera target of the climb. Each attempt puts every ball back
/// unlit; the arrival of a character starts the end animation, and of the user's character in play also
/// the win effect.
/// </summary>
public sealed class NodeEnd : Node
{
    /// <summary>Balls per lit material: ball index i lights with <see cref="my_mat"/>[i / 7 + 1].</summary>
    public const int BallsPerMaterial = 7;

    /// <summary>Where the height marker starts each attempt, in the stage's frame.</summary>
    public static readonly Vector3 MarkerStart = new(0.8299999f, -43.44f, -0.92f);

    public Animator? EndAnimator;
    public Transform? CameraTrans;
    public float CameraLerpSpeed;
    public SceneObject? EffWin;
    public List<Transform> qiuList1 = [];
    public List<Transform> qiuList2 = [];
    public List<Transform> qiuList3 = [];
    public List<Transform> qiuList4 = [];
    public List<Transform> qiuList5 = [];
    public Transform? V_tran;
    public List<Material> my_mat = [];
    public List<ParticleSystem> Eff_win_itemList = [];
    public Vector3 restV3 = new(0.6f, 0.6f, 0.6f);
    public List<List<Transform>> _list = [];
    public List<MeshRenderer> matList = [];
    public List<List<MeshRenderer>> _mats = [];

    /// <summary>The lit material of ball <paramref name="ballIndex"/>.</summary>
    public Material LitMaterial(int ballIndex) => my_mat[(ballIndex / BallsPerMaterial) + 1];

    public override void Rest(int index)
    {
        EffWin?.SetActive(false);
        base.Rest(index);
        for (var k = 0; k < _list.Count; k++)
        {
            RestQiuList(_list[k]);
            RestMat(_mats[k]);
        }

        if (V_tran != null)
        {
            V_tran.LocalPosition = MarkerStart;
        }
    }

    public override void onPlayerGetTnto(string name)
    {
        EndAnimator?.Play(AnimationNames.End);
        if (name == "Player")
        {
            PlayWin();
        }
    }

    public void PlayWin()
    {
        if (LevelManager.Instance.GetGameState() != GameState.Play)
        {
            return;
        }

        if (EffWin != null)
        {
            EffWin.SetActive(false);
            EffWin.SetActive(true);
        }

        AudioManager.Instance.PlaySound(SoundNames.Victory);
        Log.Info("victory");
    }

    public void QiuPlay()
    {
    }

    public void EndPlay()
    {
    }

    public void InitMatList(List<Transform> qiuList)
    {
        var renderers = new List<MeshRenderer>(qiuList.Count);
        foreach (var ball in qiuList)
        {
            renderers.Add(ball.SceneObject.GetComponent<MeshRenderer>()!);
        }

        _mats.Add(renderers);
    }

    public void RestQiuList(List<Transform> list)
    {
        foreach (var ball in list)
        {
            ball.LocalScale = restV3;
        }
    }

    public void RestMat(List<MeshRenderer> list)
    {
        foreach (var renderer in list)
        {
            renderer.Material = my_mat[0];
        }
    }

    /// <summary>The creation step: the bands and their renderers are listed once.</summary>
    protected override void Start()
    {
        _list.Add(qiuList1);
        _list.Add(qiuList2);
        _list.Add(qiuList3);
        _list.Add(qiuList4);
        _list.Add(qiuList5);
        foreach (var band in _list)
        {
            InitMatList(band);
        }
    }
}
