#version 330
// One UI rectangle per instance; the six corners of its two triangles come from the vertex number.
in vec4 quadBox;
in vec4 quadTurn;
in vec4 quadPart;
in vec4 quadUv;
in vec4 quadColor;
in vec4 quadShape;
uniform vec2 viewSize;
out vec2 fragUv;
out vec4 fragColor;
out vec2 fragLocal;
flat out vec2 fragHalf;
flat out vec4 fragShape;
const vec2 corners[6] = vec2[6](vec2(0.0, 0.0), vec2(1.0, 0.0), vec2(1.0, 1.0), vec2(0.0, 0.0), vec2(1.0, 1.0), vec2(0.0, 1.0));
void main()
{
    vec2 n = mix(quadPart.xy, quadPart.zw, corners[gl_VertexID]);
    vec2 p = quadBox.xy + n * quadBox.zw;
    vec2 d = p - quadTurn.xy;
    p = quadTurn.xy + vec2(d.x * quadTurn.z - d.y * quadTurn.w, d.x * quadTurn.w + d.y * quadTurn.z);
    // Pixels from the middle of the whole box with y up, so the corner and pie cuts ignore the turn and the fill part.
    fragLocal = (n - 0.5) * quadBox.zw * vec2(1.0, -1.0);
    fragHalf = quadBox.zw * 0.5;
    fragUv = quadUv.xy + n * quadUv.zw;
    fragColor = quadColor;
    fragShape = quadShape;
    gl_Position = vec4(p.x / viewSize.x * 2.0 - 1.0, 1.0 - p.y / viewSize.y * 2.0, 0.0, 1.0);
}
