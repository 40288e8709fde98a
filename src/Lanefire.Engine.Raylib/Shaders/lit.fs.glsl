#version 330
in vec3 fragPosition;
in vec3 fragNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform float flash;
uniform float unlit;
out vec4 finalColor;
void main()
{
    vec3 normal = normalize(fragNormal);
    float diffuse = max(dot(normal, -lightDirection), 0.0);
    vec3 lit = colDiffuse.rgb * (ambientColor + lightColor * diffuse);
    vec3 color = mix(lit, colDiffuse.rgb, unlit);
    color = mix(color, vec3(1.0), flash);
    float distance = length(viewPosition - fragPosition);
    float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a);
}
