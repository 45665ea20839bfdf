namespace Quarvo.UI.Showcase;

/// <summary>
/// What the mesh check picture must show, for the look test: pixels (image origin top left) and their colours
/// (0–255 channels), the meshes on the GPU before and after one was destroyed, the uploads in the frame after
/// a mesh changed and one was freed, and the uploads and mesh draws of a steady frame.
/// </summary>
public sealed record MeshCheckShot(
    string File,
    List<MeshCheckProbe> Probes,
    int UploadedBefore,
    int UploadedAfter,
    int UploadsAfterChange,
    int UploadsInSteadyFrame,
    int MeshDrawsInSteadyFrame);
